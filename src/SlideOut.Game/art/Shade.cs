using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>Lighter and darker versions of a paint colour, for the shading of generated art.</summary>
public static class Shade
{
    /// <summary>Towards white by <paramref name="amount"/> (0–1), alpha kept.</summary>
    public static Color Lighter(Color color, float amount) =>
        new(color.R + ((1 - color.R) * amount), color.G + ((1 - color.G) * amount), color.B + ((1 - color.B) * amount), color.A);

    /// <summary>Towards black by <paramref name="amount"/> (0–1), alpha kept.</summary>
    public static Color Darker(Color color, float amount) =>
        new(color.R * (1 - amount), color.G * (1 - amount), color.B * (1 - amount), color.A);

    public static Color Hex(uint rgb, float alpha = 1) =>
        Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)MathF.Round(alpha * 255));
}
