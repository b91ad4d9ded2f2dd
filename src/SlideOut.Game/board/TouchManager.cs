namespace SlideOut.Game.Boards;

/// <summary>
/// Turns the first touch into a touch and a release notification for one car. The car is picked once per
/// touch, in the first frame the touch is seen; that car gets the release, whatever the finger does between.
/// </summary>
public sealed class TouchManager : Component
{
    private const float PickReach = 16f;

    /// <summary>The layers the cars lie on; the pick sees nothing else.</summary>
    public int layerMask;

    public bool isTouched;

    /// <summary>The car of the latest pick that hit something; a release does not clear it.</summary>
    public DragableObject? currentDragableObject;

    protected override void Update()
    {
        if (!isTouched)
        {
            if (!GetTouchState())
            {
                return;
            }

            // A touch that picks no car is still consumed.
            if (ProcessTouchedObject() && currentDragableObject is not null)
            {
                currentDragableObject.OnTouch(true);
            }

            isTouched = true;
            return;
        }

        if (GetTouchState())
        {
            return;
        }

        if (currentDragableObject is { } car && !car.SceneObject.IsDestroyed)
        {
            car.OnTouch(false);
        }

        isTouched = false;
    }

    /// <summary>Only the first touch counts; ended, cancelled and no touch at all are "not touched".</summary>
    private bool GetTouchState() => Scene.Input.Current.TouchPhase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    /// <summary>The nearest collider on the cars' layers within reach under the pointer; a miss keeps the earlier car.</summary>
    private bool ProcessTouchedObject()
    {
        var ray = Scene.RequireMainCamera().ScreenPointToRay(Scene.Input.Current.PointerPosition);
        if (!Scene.Physics.Raycast(ray, out var hit, PickReach, layerMask))
        {
            return false;
        }

        currentDragableObject = hit.SceneObject.GetComponent<DragableObject>();
        return true;
    }
}
