using System.Collections.Concurrent;
using Raylib_cs;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Desktop;

/// <summary>
/// Sprite images uploaded to the GPU on first use, with mipmaps so that large pictures drawn small stay
/// smooth. Kept until the window closes. The mipmaps of a scene's atlases can be made beforehand on any
/// thread, so that the first frame only uploads.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    // OpenGL's names, which rlgl takes as they are.
    private const int TextureMinFilter = 0x2801;
    private const int LinearMipmapNearest = 0x2701;

    private readonly Dictionary<SpriteImage, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<SpriteImage, (byte[] Pixels, int Levels)> _prepared = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Makes the mipmaps of every image in the atlases that the scene's sprites use, or takes those read with the
    /// image from <paramref name="pictures"/>. Any thread.
    /// </summary>
    public void Prepare(GameScene scene, PictureCache? pictures = null)
    {
        var atlases = new HashSet<SpriteAtlas>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<SceneObject>(scene.Roots);
        while (pending.TryPop(out var obj))
        {
            // Plain loops: a scene of 600 boards has some ten thousand objects.
            foreach (var component in obj.Components)
            {
                if (component is SpriteRenderer { Atlas: { } atlas })
                {
                    atlases.Add(atlas);
                }
            }

            for (var i = 0; i < obj.ChildCount; i++)
            {
                pending.Push(obj.GetChild(i));
            }
        }

        // A few dozen pictures: their chains are made side by side.
        Parallel.ForEach(atlases.SelectMany(atlas => atlas.Images).ToArray(), image =>
            _prepared.TryAdd(image, pictures is not null ? pictures.ChainOf(image) : MipChain.Build(image.Rgba, image.Width, image.Height)));
    }

    /// <summary>The image's texture. The window's thread only.</summary>
    public unsafe Texture2D Get(SpriteImage image)
    {
        if (_textures.TryGetValue(image, out var texture))
        {
            return texture;
        }

        var (chain, levels) = _prepared.TryRemove(image, out var prepared)
            ? prepared
            : MipChain.Build(image.Rgba, image.Width, image.Height);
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
