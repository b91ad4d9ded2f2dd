using System.Numerics;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The game's icon: the red target car with its arrow on a square of the lot's asphalt, heading for a gap in the
/// wall on the right. Drawn at each size it is shown at, so the small ones stay crisp.
/// </summary>
public static class AppIconArt
{
    private static readonly Color AsphaltTop = Shade.Hex(0x4A5566);
    private static readonly Color AsphaltBottom = Shade.Hex(0x2E3642);
    private static readonly Color Wall = Shade.Hex(0xD9DEE6);
    private static readonly Color Exit = Shade.Hex(0x43A047);

    public static SpriteImage Draw(int pixels)
    {
        var p = (float)pixels;
        var canvas = new RgbaCanvas(pixels, pixels);
        var (inset, side) = (p * 0.04f, p * 0.92f);
        canvas.FillRoundedRect(inset, inset + (p * 0.02f), side, side, p * 0.2f, new Color(0, 0, 0, 0.35f), Math.Max(1, p * 0.03f));
        canvas.FillRoundedRect(inset, inset, side, side, p * 0.2f, AsphaltTop, AsphaltBottom);

        // The wall's gap, where the car leaves.
        var lane = p * 0.5f;
        canvas.FillRoundedRect(inset + side - (p * 0.07f), lane - (p * 0.2f), p * 0.07f, p * 0.4f, p * 0.02f, Exit);
        canvas.DrawLine(new Vector2(inset + side - (p * 0.035f), inset + (p * 0.16f)), new Vector2(inset + side - (p * 0.035f), lane - (p * 0.24f)), p * 0.04f, Wall);
        canvas.DrawLine(new Vector2(inset + side - (p * 0.035f), lane + (p * 0.24f)), new Vector2(inset + side - (p * 0.035f), inset + side - (p * 0.16f)), p * 0.04f, Wall);

        var (length, width) = (Math.Max(2, (int)(p * 0.74f)), Math.Max(1, (int)(p * 0.38f)));
        var (x, y) = ((int)(p * 0.09f), (int)(lane - (width / 2f)));
        canvas.Draw(RgbaCanvas.FromImage(CarArt.Target("icon-body", length, width)), x, y);
        canvas.Draw(RgbaCanvas.FromImage(CarArt.Details("icon-details", length, width, vertical: false, truck: false, arrow: true)), x, y);
        return canvas.ToImage($"icon-{pixels}");
    }
}
