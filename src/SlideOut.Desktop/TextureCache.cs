using Raylib_cs;
using SlideOut.Engine.Rendering;

namespace SlideOut.Desktop;

/// <summary>
/// Sprite images uploaded to the GPU on first use, with mipmaps so that large pictures drawn small stay
/// smooth. Kept until the window closes.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<SpriteImage, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count;

    public unsafe Texture2D Get(SpriteImage image)
    {
        if (_textures.TryGetValue(image, out var texture))
        {
            return texture;
        }

        var tsw = System.Diagnostics.Stopwatch.StartNew();
        fixed (byte* pixels = image.Rgba)
        {
            var source = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(source);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures[image] = texture;
        Console.Error.WriteLine($"tex {image.Name} {image.Width}x{image.Height}: {tsw.ElapsedMilliseconds}");
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }
}
