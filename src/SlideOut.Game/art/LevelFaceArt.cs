using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The face of a world's level buttons: light, so that the grid's white tint shows it as it is and its yellow tint
/// turns it a clear yellow, with a pale band of the world's colour along its foot. Locked, it is tinted with the
/// world's locked colour. The yellow tint keeps only the red and green of what it covers, so the face has no more
/// green than red: a greenish or bluish white would turn lime, on green and blue worlds alike; the world's hue
/// stays in the blue, which shows under the white tint only.
/// </summary>
public static class LevelFaceArt
{
    public const string Part = "Level";

    // The band may lead with a touch of green, enough for a green or sky-blue world to keep its hue under the white
    // tint while the yellow one's foot stays a deeper yellow.
    private const float BandGreen = 0.06f;

    public static SpriteImage Draw(string name, WorldLook look, int width, int height)
    {
        var canvas = ButtonArt.Canvas(NoLime(look.Face, 0), width, height, roundness: 0.3f);
        var pad = height * 0.08f;
        var radius = (height - (2 * pad)) * 0.3f;
        var band = new RgbaCanvas(width, height);
        band.FillRoundedRect(0, height * 0.68f, width, height * 0.32f, 0, NoLime(Shade.Lighter(look.Accent, 0.55f), BandGreen));
        var mask = new RgbaCanvas(width, height);
        var rim = height * 0.04f;
        mask.FillRoundedRect(pad + rim, pad + rim, width - (2 * (pad + rim)), height - (2.4f * pad) - (2 * rim), radius - rim, Color.White);
        band.Mask(mask);
        canvas.Draw(band, 0, 0);
        return canvas.ToImage(name);
    }

    private static Color NoLime(Color color, float lead) => color with { G = MathF.Min(color.G, color.R + lead) };
}
