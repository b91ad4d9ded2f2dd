using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Game.Presentation;

/// <summary>
/// Keeps the camera on its object zoomed so that a box of <see cref="Width"/> by <see cref="Height"/> world
/// units around it stays in view, whatever the window's shape; first in the layout pass, since the rest fits to it.
/// </summary>
public sealed class CameraFit : WindowFit
{
    public float Width { get; set; } = 1;

    public float Height { get; set; } = 1;

    protected override int Phase => LayoutPass.Cameras;

    public override void Fit()
    {
        if (SceneObject.GetComponent<Camera>() is { } camera)
        {
            camera.OrthographicSize = Math.Max(Height / 2, Width / 2 / camera.Aspect);
        }
    }
}
