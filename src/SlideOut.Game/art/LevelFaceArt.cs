using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The face of a world's level buttons: light, so that the grid's white tint shows it as it is and its yellow tint
/// turns it a clear yellow, with a pale band of the world's colour along its foot. Locked, it is tinted with the
/// world's locked colour.
/// </summary>
public static class LevelFaceArt
{
    public const string Part = "Level";

    public static SpriteImage Draw(string name, WorldLook look, int width, int height)
    {
        var canvas = ButtonArt.Canvas(look.Face, width, height, roundness: 0.3f);
        var pad = height * 0.08f;
        var radius = (height - (2 * pad)) * 0.3f;
        var band = new RgbaCanvas(width, height);
        band.FillRoundedRect(0, height * 0.68f, width, height * 0.32f, 0, Shade.Lighter(look.Accent, 0.55f));
        var mask = new RgbaCanvas(width, height);
        var rim = height * 0.04f;
        mask.FillRoundedRect(pad + rim, pad + rim, width - (2 * (pad + rim)), height - (2.4f * pad) - (2 * rim), radius - rim, Color.White);
        band.Mask(mask);
        canvas.Draw(band, 0, 0);
        return canvas.ToImage(name);
    }
}
