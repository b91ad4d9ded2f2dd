namespace SlideOut.Game.Boards.FreeDrag;

// Kept and tested, but never placed: cars move by DragableObject and leave past its exit line, not by this free drag and exit watch.

/// <summary>
/// A self-contained drag scheme: the object under the pointer when the button goes down follows the pointer
/// along the axis its tag names until the button goes up. No limits, no snapping, no move records.
/// </summary>
public sealed class ObjectMover : Component
{
    private const string BackgroundTag = "Background";

    /// <summary>The companion that moves the picked object; the same one serves every drag.</summary>
    public ObjectHolder currentObject = null!;

    public Transform? transformHit;

    public bool mouseDown;

    protected override void Start()
    {
        mouseDown = false;
        currentObject = new ObjectHolder(Scene);
    }

    /// <summary>A drag already gets its first move request in the frame of the grab.</summary>
    protected override void Update()
    {
        var input = Scene.Input.Current;
        if (input.PrimaryDown)
        {
            OnDragStart();
        }

        if (input.PrimaryUp)
        {
            mouseDown = false;
            return;
        }

        if (mouseDown)
        {
            moveObject();
        }
    }

    private void OnDragStart()
    {
        if (isObjectTouched())
        {
            mouseDown = true;
            currentObject.setCurrentObject(transformHit!.SceneObject);
        }
    }

    private bool isObjectTouched()
    {
        var ray = Scene.RequireMainCamera().ScreenPointToRay(Scene.Input.Current.PointerPosition);
        if (!Scene.Physics.Raycast(ray, out var hit, float.PositiveInfinity, Layers.DefaultRaycastLayers))
        {
            return false;
        }

        transformHit = hit.Transform;
        return hit.Tag != BackgroundTag;
    }

    private void moveObject() => currentObject.moveObject(Scene.PointerOnScreen());
}
