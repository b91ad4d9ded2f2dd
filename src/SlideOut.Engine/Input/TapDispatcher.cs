using SlideOut.Engine.Physics;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Input;

/// <summary>
/// Finds taps: the primary button pressed and released on the same object, the nearest collider under the
/// pointer through the UI camera (or the main camera when there is no UI camera). Colliders of inactive
/// screens are not in the physics lists, so their controls never receive taps.
/// </summary>
internal sealed class TapDispatcher(GameScene scene)
{
    private SceneObject? _pressed;

    public void Dispatch(InputSnapshot input)
    {
        if (input.PrimaryDown)
        {
            _pressed = HitWithHandler(input);
        }

        if (!input.PrimaryUp || _pressed is null)
        {
            return;
        }

        var pressed = _pressed;
        _pressed = null;
        if (!ReferenceEquals(HitWithHandler(input), pressed))
        {
            return;
        }

        scene.InvokeTapHandlers(pressed);
    }

    private SceneObject? HitWithHandler(InputSnapshot input)
    {
        var camera = scene.UICamera ?? scene.MainCamera;
        if (camera is null || !camera.IsLive)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(input.PointerPosition);
        if (!scene.Physics.Raycast(ray, out var hit, camera.FarClip, camera.EventMask))
        {
            return null;
        }

        return hit.SceneObject.Components.Any(c => c is ITapHandler) ? hit.SceneObject : null;
    }
}
