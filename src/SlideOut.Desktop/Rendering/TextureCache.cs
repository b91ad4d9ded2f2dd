using System.Collections.Concurrent;
using Raylib_cs;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// Sprite images uploaded to the GPU on first use, with mipmaps so that large pictures drawn small stay
/// smooth. Kept until the window closes. The pictures and mipmaps of a scene's first screen can be made
/// beforehand on any thread, so that the first frame only uploads.
/// </summary>
internal sealed class TextureCache(PictureCache? pictures = null) : IDisposable
{
    // OpenGL's names, which rlgl takes as they are.
    private const int TextureMinFilter = 0x2801;
    private const int LinearMipmapNearest = 0x2701;

    private readonly Dictionary<SpriteImage, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<SpriteImage, (ReadOnlyMemory<byte> Pixels, int Levels)> _prepared = new(ReferenceEqualityComparer.Instance);

    // The chain of a kept picture as its texture is made, read from its file: one buffer for all, the window's thread.
    private byte[] _buffer = [];

    /// <summary>
    /// Makes (or finds among the kept pictures) the pictures that the scene shows as it starts, those of the sprites on
    /// objects that are switched on, and the mipmaps of those drawn (a kept picture's are read from its file as its
    /// texture is made, into one buffer, which costs less than keeping them). The rest wait until they are first drawn, or until
    /// <see cref="MakeRest"/>, so that the first frame waits for no picture of a screen not yet shown. Any thread,
    /// before the scene goes live.
    /// </summary>
    public void Prepare(GameScene scene)
    {
        var sprites = new List<SpriteRenderer>();
        var pending = new Stack<SceneObject>(scene.Roots.Where(root => root.ActiveSelf));
        while (pending.TryPop(out var obj))
        {
            // Plain loops: a scene of 600 boards has some ten thousand objects.
            foreach (var component in obj.Components)
            {
                if (component is SpriteRenderer sprite)
                {
                    sprites.Add(sprite);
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

        // A few dozen pictures: they and their chains are made side by side.
        var images = new ConcurrentDictionary<SpriteImage, bool>(ReferenceEqualityComparer.Instance);
        Parallel.ForEach(sprites, sprite =>
        {
            if (sprite.Image is { } image && images.TryAdd(image, true) && pictures?.IsKept(image) != true)
            {
                var ownBuffer = Array.Empty<byte>();
                _prepared.TryAdd(image, ChainOf(image, ref ownBuffer));
            }
        });
    }

    /// <summary>
    /// Makes, on the thread pool, every picture not made yet of the atlases the scene was built with; the task ends
    /// when all are. The window's thread, once the game has started.
    /// </summary>
    public static Task MakeRest(GameScene scene) => Task.WhenAll(scene.Rendering.Atlases.Select(atlas => atlas.MakeRest()));

    /// <summary>The image's texture. The window's thread only.</summary>
    public unsafe Texture2D Get(SpriteImage image)
    {
        if (_textures.TryGetValue(image, out var texture))
        {
            return texture;
        }

        var (chain, levels) = _prepared.TryRemove(image, out var prepared) ? prepared : ChainOf(image, ref _buffer);
        fixed (byte* pixels = chain.Span)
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

    private (ReadOnlyMemory<byte> Pixels, int Levels) ChainOf(SpriteImage image, ref byte[] buffer) =>
        pictures is not null ? pictures.ChainOf(image, ref buffer) : MipChain.Build(image.Rgba, image.Width, image.Height);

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
