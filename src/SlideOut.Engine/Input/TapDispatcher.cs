using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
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

        // Shown as pressed while the pointer stays over the control it went down on.
        scene.ControlTaps.Pressed = _pressed is not null && !input.PrimaryUp && ReferenceEquals(HitWithHandler(input), _pressed) ? _pressed : null;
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

    /// <summary>
    /// Whether a tap on the centre of <paramref name="control"/> would reach it, rather than something in front of
    /// it (a panel's background, a cover). A control without a collider of its own is reached: nothing can be
    /// in its way.
    /// </summary>
    public bool Reaches(SceneObject control)
    {
        if (control.GetComponent<BoxCollider>() is not { Enabled: true } || TapCamera() is not { } camera)
        {
            return true;
        }

        var screen = camera.WorldToScreenPoint(control.Transform.Position);
        return NearestUnder(camera, new Vector2(screen.X, screen.Y)) is { } hit && ReferenceEquals(hit, control);
    }

    private SceneObject? HitWithHandler(InputSnapshot input)
    {
        var hit = TapCamera() is { } camera ? NearestUnder(camera, input.PointerPosition) : null;
        return hit is not null && hit.Components.Any(c => c is ITapHandler) ? hit : null;
    }

    private Camera? TapCamera() => scene.UICamera ?? scene.MainCamera;

    private SceneObject? NearestUnder(Camera camera, Vector2 screen) =>
        camera.IsLive && scene.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, camera.FarClip, camera.EventMask) ? hit.SceneObject : null;
}
