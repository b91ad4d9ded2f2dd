using System.Globalization;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The marks of a hint: a white arrow with a dark outline, readable on every paint and on the asphalt, and a
/// dark disc with a white rim that carries the move's number.
/// </summary>
public static class HintArt
{
    private static readonly Color Outline = Shade.Hex(0x0E1522);
    private static readonly Color Fill = Shade.Hex(0xFFFFFF);

    /// <summary>The name of the arrow over <paramref name="length"/> world units that points along <paramref name="step"/>.</summary>
    public static string ArrowName(Vector2 step, float length) =>
        string.Create(CultureInfo.InvariantCulture, $"HintArrow{Math.Sign(step.X)}{Math.Sign(step.Y)}_{length}");

    /// <summary>
    /// An arrow from one end of the picture to the other, <paramref name="length"/> world units between the
    /// centres of its ends, pointing right (+x), left, up (+y, the top of the picture) or down.
    /// </summary>
    /// <param name="margin">World units left around the arrow's ends, so that its caps and head fit.</param>
    public static SpriteImage Arrow(string name, Vector2 step, float length, float thickness, float margin, int pixelsPerUnit)
    {
        var width = (int)MathF.Round((length + (2 * margin)) * pixelsPerUnit);
        var height = (int)MathF.Round(2 * margin * pixelsPerUnit);
        var canvas = new RgbaCanvas(width, height);
        var middle = height / 2f;
        var tail = new Vector2(margin * pixelsPerUnit, middle);
        var tip = new Vector2(width - (margin * pixelsPerUnit * 0.55f), middle);
        var wing = thickness * pixelsPerUnit * 1.5f;
        var stroke = thickness * pixelsPerUnit;
        foreach (var (color, widen) in new[] { (Outline, stroke * 0.5f), (Fill, 0f) })
        {
            canvas.DrawLine(tail, tip - new Vector2(stroke * 0.4f, 0), stroke + widen, color);
            canvas.DrawLine(tip, tip + new Vector2(-wing, -wing), stroke + widen, color);
            canvas.DrawLine(tip, tip + new Vector2(-wing, wing), stroke + widen, color);
        }

        // Drawn facing right, then turned a quarter at a time: right, down, left, up.
        var turns = step switch
        {
            { Y: < 0 } => 1,
            { X: < 0 } => 2,
            { Y: > 0 } => 3,
            _ => 0,
        };
        for (var i = 0; i < turns; i++)
        {
            canvas = canvas.RotatedClockwise();
        }

        return canvas.ToImage(name);
    }

    public static SpriteImage Badge(string name, int pixels)
    {
        var canvas = new RgbaCanvas(pixels, pixels);
        var centre = new Vector2(pixels / 2f);
        canvas.FillCircle(centre, pixels * 0.48f, Fill);
        canvas.FillCircle(centre, pixels * 0.40f, Outline);
        return canvas.ToImage(name);
    }
}
