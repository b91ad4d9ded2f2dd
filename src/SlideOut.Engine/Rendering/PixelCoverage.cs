namespace SlideOut.Engine.Rendering;

/// <summary>What a picture's pixels show: whether all are fully opaque, and their colour when an opaque picture has only one.</summary>
public readonly record struct PixelCoverage(bool Opaque, Color? Flat)
{
    public static PixelCoverage Of(ReadOnlySpan<byte> rgba)
    {
        var opaque = true;
        var flat = true;
        for (var i = 0; i + 3 < rgba.Length && opaque; i += 4)
        {
            opaque = rgba[i + 3] == 255;
            flat = flat && rgba[i] == rgba[0] && rgba[i + 1] == rgba[1] && rgba[i + 2] == rgba[2];
        }

        return new PixelCoverage(opaque, opaque && flat && rgba.Length >= 4 ? Color.FromBytes(rgba[0], rgba[1], rgba[2]) : null);
    }
}
