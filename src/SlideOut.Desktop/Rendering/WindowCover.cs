using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using EngineColor = SlideOut.Engine.Rendering.Color;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// The last picture in a camera's drawing order that hides the whole window: an opaque picture at full alpha
/// covering every pixel, such as the start-up fade's black cover. Nothing before it needs drawing, and a cover of
/// one colour can be drawn as a clear of that colour.
/// </summary>
internal static class WindowCover
{
    /// <summary>The index in <paramref name="list"/>, the camera's drawing order, of the last cover, or -1.</summary>
    public static int LastIn(GameScene scene, Camera camera, IReadOnlyList<Renderable> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // The picture's own opacity is known once per picture; placing the sprite is the dearer test.
            if (list[i] is SpriteRenderer { Image: { } image } sprite && sprite.Color.Clamped().A >= 1
                && image.Coverage.Opaque
                && RaylibRenderer.Place(scene, camera, sprite) is { Bounds: var rect }
                && rect.X <= 0 && rect.Y <= 0 && rect.X + rect.Width >= scene.Screen.Width && rect.Y + rect.Height >= scene.Screen.Height)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The colour <paramref name="cover"/> shows when its picture has only one, tinted; else null.</summary>
    public static EngineColor? FlatColour(SpriteRenderer cover)
    {
        if (cover.Image is not { } image || image.Coverage.Flat is not { } flat)
        {
            return null;
        }

        var tint = cover.Color.Clamped();
        return new EngineColor(tint.R * flat.R, tint.G * flat.G, tint.B * flat.B, 1);
    }
}
