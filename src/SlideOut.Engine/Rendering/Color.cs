namespace SlideOut.Engine.Rendering;

/// <summary>
/// A colour with float channels where 1 is full intensity. Channels may be set outside 0–1 (the game tints
/// with 255); they are clamped only when drawn.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Yellow = new(1, 1, 0, 1);

    public Color Clamped() => new(Clamp(R), Clamp(G), Clamp(B), Clamp(A));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>From 0–255 channels, as art tools give them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private static float Clamp(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
}
