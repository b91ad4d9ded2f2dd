using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Game.Presentation;

/// <summary>
/// Keeps the camera on its object zoomed so that a box of <see cref="Width"/> by <see cref="Height"/> world
/// units around it stays in view, whatever the window's shape.
/// </summary>
public sealed class CameraFit : Component
{
    public float Width { get; set; } = 1;

    public float Height { get; set; } = 1;

    // Before the first frame too, so that what fits itself to the camera before its first frame sees the zoom.
    protected override void Start() => Update();

    protected override void Update()
    {
        if (SceneObject.GetComponent<Camera>() is { } camera)
        {
            camera.OrthographicSize = Math.Max(Height / 2, Width / 2 / camera.Aspect);
        }
    }
}
