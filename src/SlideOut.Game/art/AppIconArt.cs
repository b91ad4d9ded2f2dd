using System.Numerics;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The game's icon: the red target car with its arrow in a walled lot, heading for the gap in the wall on the
/// right where the exit's chevron shows. Drawn at each size it is shown at, so the small ones stay crisp.
/// </summary>
public static class AppIconArt
{
    private static readonly Color AsphaltTop = Shade.Hex(0x4B5260);
    private static readonly Color AsphaltBottom = Shade.Hex(0x333843);
    private static readonly Color WallTop = Shade.Hex(0xE4E7EC);
    private static readonly Color WallBottom = Shade.Hex(0xB9BEC7);
    private static readonly Color Chevron = Shade.Hex(0xFFC83D);

    public static SpriteImage Draw(int pixels)
    {
        var p = (float)pixels;
        var canvas = new RgbaCanvas(pixels, pixels);
        var (inset, side, corner) = (p * 0.04f, p * 0.92f, p * 0.2f);
        canvas.FillRoundedRect(inset, inset + (p * 0.015f), side, side, corner, new Color(0, 0, 0, 0.3f), Math.Max(1, p * 0.02f));
        canvas.FillRoundedRect(inset, inset, side, side, corner, WallTop, WallBottom);
        var wall = p * 0.09f;
        canvas.FillRoundedRect(inset + wall, inset + wall, side - (2 * wall), side - (2 * wall), corner * 0.55f, AsphaltTop, AsphaltBottom);

        // The gap in the right wall, on the car's lane, with the exit's chevron in it.
        var lane = p * 0.5f;
        var (gapX, gapHalf) = (inset + side - wall - (p * 0.01f), p * 0.17f);
        canvas.FillRoundedRect(gapX, lane - gapHalf, wall + (p * 0.01f), 2 * gapHalf, 0, AsphaltTop, AsphaltBottom);
        var (tip, arm) = (gapX + (wall * 0.75f), p * 0.07f);
        var stroke = Math.Max(1, p * 0.03f);
        canvas.DrawLine(new Vector2(tip - arm, lane - arm), new Vector2(tip, lane), stroke, Chevron);
        canvas.DrawLine(new Vector2(tip - arm, lane + arm), new Vector2(tip, lane), stroke, Chevron);

        var (length, width) = (Math.Max(2, (int)(p * 0.66f)), Math.Max(1, (int)(p * 0.34f)));
        var (x, y) = ((int)(p * 0.15f), (int)(lane - (width / 2f)));
        canvas.Draw(RgbaCanvas.FromImage(CarArt.Target("icon-body", length, width)), x, y);
        canvas.Draw(RgbaCanvas.FromImage(CarArt.Details("icon-details", length, width, vertical: false, truck: false, arrow: true)), x, y);
        return canvas.ToImage($"icon-{pixels}");
    }
}
