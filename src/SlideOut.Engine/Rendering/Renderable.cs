using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Rendering;

/// <summary>
/// Something a camera draws: sprites and text. Drawn only while enabled and live, by the cameras whose
/// culling mask holds its object's layer, ordered by sorting order, then depth (farther first).
/// </summary>
public abstract class Renderable : Component
{
    public bool Enabled { get; set; } = true;

    public int SortingOrder { get; set; }

    /// <summary>Tint; channels are clamped to 0–1 when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    internal override void OnLiveChanged(bool live) => Scene.Rendering.SetRegistered(this, live);
}
