namespace SlideOut.Engine.Rendering;

/// <summary>
/// A named picture of an atlas: RGBA pixels, 4 bytes each, rows from the top. A picture read from a file can
/// leave its pixels there until they are asked for: drawing needs only its size and its coverage, and takes the
/// texture's pixels from the file itself.
/// </summary>
public sealed class SpriteImage
{
    private Lazy<byte[]> _rgba;
    private PixelCoverage? _coverage;

    public SpriteImage(string name, int width, int height, byte[] rgba)
        : this(name, width, height, null, new Lazy<byte[]>(Checked(name, width, height, rgba)))
    {
    }

    /// <summary>A picture whose pixels <paramref name="read"/> gives when first asked for (once, whichever thread asks); <paramref name="coverage"/> is what is known of them.</summary>
    public SpriteImage(string name, int width, int height, PixelCoverage coverage, Func<byte[]> read)
        : this(name, width, height, coverage, new Lazy<byte[]>(() => Checked(name, width, height, read()), LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private SpriteImage(string name, int width, int height, PixelCoverage? coverage, Lazy<byte[]> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        _coverage = coverage;
        _rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba => _rgba.Value;

    /// <summary>
    /// Lets go of the pixels once they are kept elsewhere (a file): <paramref name="read"/> gives them again when they
    /// are next asked for (once, whichever thread asks). The coverage is worked out first, should it not be known yet.
    /// </summary>
    public void KeptElsewhere(Func<byte[]> read)
    {
        _coverage ??= PixelCoverage.Of(Rgba);
        _rgba = new Lazy<byte[]>(() => Checked(Name, Width, Height, read()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Whether every pixel is opaque, and its one colour if it has only one; worked out from the pixels when not given.</summary>
    public PixelCoverage Coverage => _coverage ??= PixelCoverage.Of(Rgba);

    private static byte[] Checked(string name, int width, int height, byte[] rgba) =>
        width < 1 || height < 1 || rgba.Length == width * height * 4
            ? rgba // a size out of range is refused by the constructor
            : throw new ArgumentException($"{name}: {rgba.Length} bytes for {width}x{height} pixels", nameof(rgba));
}
