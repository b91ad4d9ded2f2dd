using SlideOut.Game.Presentation;

namespace SlideOut.Game.Scenes;

/// <summary>How the screens' top controls keep to the window's edges whatever its shape.</summary>
public static class Fitting
{
    /// <summary>
    /// The control keeps its distance, as laid out in the design box, from the box's nearer top corner, now measured
    /// from that corner of the window; its size is kept.
    /// </summary>
    public static void KeepToCorner(SceneObject control)
    {
        var at = control.Transform.LocalPosition;
        var anchor = control.AddComponent<CornerAnchor>();
        anchor.corner = at.X < 0 ? Corner.TopLeft : Corner.TopRight;
        anchor.inset = new Vector2(at.X < 0 ? at.X - Looks.Left : Looks.Right - at.X, Looks.Top - at.Y);
    }

    /// <summary>The control or title keeps its distance from the top of the window, and its place across.</summary>
    public static void KeepToTop(SceneObject control)
    {
        var anchor = control.AddComponent<CornerAnchor>();
        anchor.corner = Corner.Top;
        anchor.inset = new Vector2(0, Looks.Top - control.Transform.LocalPosition.Y);
    }
}
