using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The outline of the car selected by the keyboard: a gold frame with a dark edge around it, readable on every
/// paint and on every lot, with the middle left clear so the car shows through.
/// </summary>
public static class SelectionArt
{
    private static readonly Color Edge = Shade.Hex(0x0E1522);
    private static readonly Color Frame = Shade.Hex(0xFFC83D);

    /// <param name="stroke">The frame's width in pixels; its dark edge adds half as much again.</param>
    public static SpriteImage Outline(string name, int width, int height, float stroke)
    {
        var canvas = new RgbaCanvas(width, height);
        var inset = stroke * 0.9f;
        Vector2[] corners = [new(inset, inset), new(width - inset, inset), new(width - inset, height - inset), new(inset, height - inset)];
        foreach (var (color, thickness) in new[] { (Edge, stroke * 1.5f), (Frame, stroke) })
        {
            for (var i = 0; i < corners.Length; i++)
            {
                canvas.DrawLine(corners[i], corners[(i + 1) % corners.Length], thickness, color);
            }
        }

        return canvas.ToImage(name);
    }
}
