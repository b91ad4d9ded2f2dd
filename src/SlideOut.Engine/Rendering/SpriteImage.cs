namespace SlideOut.Engine.Rendering;

/// <summary>A named picture of an atlas: RGBA pixels, 4 bytes each, rows from the top.</summary>
public sealed class SpriteImage
{
    public SpriteImage(string name, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{name}: {rgba.Length} bytes for {width}x{height} pixels", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }
}
