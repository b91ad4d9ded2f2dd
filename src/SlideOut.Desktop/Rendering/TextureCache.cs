using System.Collections.Concurrent;
using Raylib_cs;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// Sprite images uploaded to the GPU on first use, with mipmaps so that large pictures drawn small stay
/// smooth. Kept until the window closes. The mipmaps of a scene's atlases can be made beforehand on any
/// thread, so that the first frame only uploads.
/// </summary>
internal sealed class TextureCache(PictureCache? pictures = null) : IDisposable
{
    // OpenGL's names, which rlgl takes as they are.
    private const int TextureMinFilter = 0x2801;
    private const int LinearMipmapNearest = 0x2701;

    private readonly Dictionary<SpriteImage, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<SpriteImage, (byte[] Pixels, int Levels)> _prepared = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Makes (or reads from the kept pictures) the mipmaps of the images that the scene shows as it starts: those of
    /// the sprites on objects that are switched on. The rest wait until they are first drawn, so that screens not
    /// yet shown hold no mipmaps in memory. Any thread.
    /// </summary>
    public void Prepare(GameScene scene)
    {
        var images = new HashSet<SpriteImage>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<SceneObject>(scene.Roots.Where(root => root.ActiveSelf));
        while (pending.TryPop(out var obj))
        {
            // Plain loops: a scene of 600 boards has some ten thousand objects.
            foreach (var component in obj.Components)
            {
                if (component is SpriteRenderer { Image: { } image })
                {
                    images.Add(image);
                }
            }

            for (var i = 0; i < obj.ChildCount; i++)
            {
                if (obj.GetChild(i).ActiveSelf)
                {
                    pending.Push(obj.GetChild(i));
                }
            }
        }

        // A few dozen pictures: their chains are made side by side.
        Parallel.ForEach(images, image => _prepared.TryAdd(image, ChainOf(image)));
    }

    /// <summary>The image's texture. The window's thread only.</summary>
    public unsafe Texture2D Get(SpriteImage image)
    {
        if (_textures.TryGetValue(image, out var texture))
        {
            return texture;
        }

        var (chain, levels) = _prepared.TryRemove(image, out var prepared) ? prepared : ChainOf(image);
        fixed (byte* pixels = chain)
        {
            var source = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(source);
        }

        // Bilinear within the nearest mipmap level: as smooth for pictures drawn at a fixed size, and under a
        // software renderer a quarter cheaper per pixel than blending two levels (trilinear).
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (levels > 1)
        {
            Rlgl.TextureParameters(texture.Id, TextureMinFilter, LinearMipmapNearest);
        }
        _textures[image] = texture;
        return texture;
    }

    private (byte[] Pixels, int Levels) ChainOf(SpriteImage image) =>
        pictures is not null ? pictures.ChainOf(image) : MipChain.Build(image.Rgba, image.Width, image.Height);

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
        _prepared.Clear();
    }
}
