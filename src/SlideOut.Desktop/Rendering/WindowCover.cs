using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using EngineColor = SlideOut.Engine.Rendering.Color;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// The last picture in a camera's drawing order that hides the whole window: an opaque picture at full alpha
/// covering every pixel, such as the start-up fade's black cover. Nothing before it needs drawing, and a cover of
/// one colour can be drawn as a clear of that colour.
/// </summary>
internal sealed class WindowCover
{
    // Per picture whether it is opaque, and its colour when it has only one.
    private readonly Dictionary<SpriteImage, (bool Opaque, EngineColor? Flat)> _coverage = new(ReferenceEqualityComparer.Instance);

    /// <summary>The index in <paramref name="list"/>, the camera's drawing order, of the last cover, or -1.</summary>
    public int LastIn(GameScene scene, Camera camera, IReadOnlyList<Renderable> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // The picture's own opacity is known once per picture; placing the sprite is the dearer test.
            if (list[i] is SpriteRenderer { Image: { } image } sprite && sprite.Color.Clamped().A >= 1
                && CoverageOf(image).Opaque
                && RaylibRenderer.Place(scene, camera, sprite) is { Bounds: var rect }
                && rect.X <= 0 && rect.Y <= 0 && rect.X + rect.Width >= scene.Screen.Width && rect.Y + rect.Height >= scene.Screen.Height)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The colour <paramref name="cover"/> shows when its picture has only one, tinted; else null.</summary>
    public EngineColor? FlatColour(SpriteRenderer cover)
    {
        if (cover.Image is not { } image || CoverageOf(image).Flat is not { } flat)
        {
            return null;
        }

        var tint = cover.Color.Clamped();
        return new EngineColor(tint.R * flat.R, tint.G * flat.G, tint.B * flat.B, 1);
    }

    /// <summary>Whether every pixel of <paramref name="image"/> is fully opaque.</summary>
    public bool IsOpaque(SpriteImage image) => CoverageOf(image).Opaque;

    private (bool Opaque, EngineColor? Flat) CoverageOf(SpriteImage image)
    {
        if (!_coverage.TryGetValue(image, out var coverage))
        {
            var rgba = image.Rgba;
            var opaque = true;
            var flat = true;
            for (var i = 0; i + 3 < rgba.Length && opaque; i += 4)
            {
                opaque = rgba[i + 3] == 255;
                flat = flat && rgba[i] == rgba[0] && rgba[i + 1] == rgba[1] && rgba[i + 2] == rgba[2];
            }

            coverage = (opaque, opaque && flat ? EngineColor.FromBytes(rgba[0], rgba[1], rgba[2]) : null);
            _coverage[image] = coverage;
        }

        return coverage;
    }
}
