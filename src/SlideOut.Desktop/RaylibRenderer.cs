using System.Numerics;
using Raylib_cs;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using EngineColor = SlideOut.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace SlideOut.Desktop;

/// <summary>
/// Draws a scene's live sprites and labels: through the main camera, then the UI camera, each in the engine's
/// order (sorting order, then farther first). Only what lies between a camera's near and far planes is drawn,
/// and nothing under a <see cref="WindowCover"/> (the start-up fade's black cover: the first frame waits for none
/// of the scene's pictures). A cover of a single colour is drawn as a clear, which the graphics driver does
/// without preparing any drawing of textures. Layout boxes are containers and draw nothing.
/// </summary>
internal sealed class RaylibRenderer(Log log, FontCache fonts, TextureCache textures)
{
    private readonly List<Renderable> _mainList = [];
    private readonly List<Renderable> _uiList = [];
    private readonly HashSet<(SpriteAtlas?, string?)> _reportedMissing = [];
    private readonly WindowCover _cover = new();

    /// <summary>Draws one frame between the window's begin and end of drawing.</summary>
    public void Draw(GameScene scene)
    {
        Raylib.ClearBackground(RaylibColor.Black);
        var main = Collect(scene, scene.MainCamera, _mainList);
        var ui = ReferenceEquals(scene.UICamera, scene.MainCamera) ? null : Collect(scene, scene.UICamera, _uiList);
        var uiCover = ui is null ? -1 : _cover.LastIn(scene, ui, _uiList);
        if (uiCover < 0)
        {
            DrawThrough(scene, main, _mainList, main is null ? -1 : _cover.LastIn(scene, main, _mainList), clear: true);
        }

        if (ui is not null)
        {
            DrawThrough(scene, ui, _uiList, uiCover, clear: uiCover < 0);
        }

        fonts.EndFrame();
    }

    /// <summary>The camera's renderables in drawing order, or null when the camera draws nothing.</summary>
    private static Camera? Collect(GameScene scene, Camera? camera, List<Renderable> list)
    {
        list.Clear();
        if (camera is null || !camera.IsLive)
        {
            return null;
        }

        scene.Rendering.Collect(camera, list);
        return camera;
    }

    /// <summary>Draws the list from its picture at <paramref name="cover"/> on, or all of it when that is -1.</summary>
    private void DrawThrough(GameScene scene, Camera? camera, List<Renderable> list, int cover, bool clear)
    {
        if (camera is null)
        {
            return;
        }

        if (clear && camera.ClearColor is { } clearColor)
        {
            Raylib.ClearBackground(ToRaylib(clearColor));
        }

        var from = Math.Max(0, cover);
        if (cover >= 0 && list[cover] is SpriteRenderer picture && _cover.FlatColour(picture) is { } flat)
        {
            Raylib.ClearBackground(ToRaylib(flat));
            from++;
        }

        for (var i = from; i < list.Count; i++)
        {
            switch (list[i])
            {
                case SpriteRenderer sprite when Place(scene, camera, sprite) is { } placement:
                    DrawSprite(sprite, placement);
                    break;
                case TextLabel label when Anchor(scene, camera, label) is { } anchor:
                    DrawLabel(label, anchor, PixelsPerUnit(scene, camera));
                    break;
            }
        }
    }

    /// <summary>Where the renderable's centre falls in window pixels (origin top-left), or null outside the camera's depth range.</summary>
    private static Vector2? Anchor(GameScene scene, Camera camera, Renderable renderable)
    {
        var position = renderable.Transform.Position;
        var depth = position.Z - camera.Transform.Position.Z;
        if (depth < camera.NearClip || depth > camera.FarClip)
        {
            return null;
        }

        var screen = camera.WorldToScreenPoint(position);
        return new Vector2(screen.X, scene.Screen.Height - screen.Y);
    }

    private static float PixelsPerUnit(GameScene scene, Camera camera) => scene.Screen.Height / (2 * camera.OrthographicSize);

    /// <summary>
    /// The sprite's rectangle in window pixels and whether it is mirrored (by a negative scale, as in any engine),
    /// or null when it is not drawn: outside the depth range, or too thin to see.
    /// </summary>
    public static (Rectangle Bounds, bool MirrorX, bool MirrorY)? Place(GameScene scene, Camera camera, SpriteRenderer sprite)
    {
        if (Anchor(scene, camera, sprite) is not { } centre)
        {
            return null;
        }

        var scale = sprite.Transform.LossyScale;
        var size = new Vector2(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y) * PixelsPerUnit(scene, camera);
        var width = MathF.Abs(size.X);
        var height = MathF.Abs(size.Y);
        if (width < 0.01f || height < 0.01f)
        {
            return null;
        }

        return (new Rectangle(centre.X - (width / 2), centre.Y - (height / 2), width, height), size.X < 0, size.Y < 0);
    }

    private void DrawSprite(SpriteRenderer sprite, (Rectangle Bounds, bool MirrorX, bool MirrorY) placement)
    {
        // A sprite that names no image shows nothing yet (a star of a level not yet won).
        if (sprite.Sprite is null)
        {
            return;
        }

        if (sprite.Image is not { } image)
        {
            if (_reportedMissing.Add((sprite.Atlas, sprite.Sprite)))
            {
                log.Warn("Render", $"'{sprite.SceneObject.Name}' shows sprite '{sprite.Sprite}', which atlas '{sprite.Atlas?.Name}' does not have");
            }

            return;
        }

        var (bounds, mirrorX, mirrorY) = placement;
        var source = new Rectangle(0, 0, mirrorX ? -image.Width : image.Width, mirrorY ? -image.Height : image.Height);
        Raylib.DrawTexturePro(textures.Get(image), source, bounds, Vector2.Zero, 0, ToRaylib(sprite.Color));
    }

    private void DrawLabel(TextLabel label, Vector2 anchor, float pixelsPerUnit)
    {
        var pixelSize = (int)MathF.Round(label.FontSize * MathF.Abs(label.Transform.LossyScale.Y) * pixelsPerUnit);
        if (pixelSize < 1 || string.IsNullOrEmpty(label.Text))
        {
            return;
        }

        var font = fonts.Get(pixelSize);
        var extent = Raylib.MeasureTextEx(font, label.Text, pixelSize, 0);
        var left = label.Alignment switch
        {
            TextAlignment.Left => anchor.X,
            TextAlignment.Right => anchor.X - extent.X,
            _ => anchor.X - (extent.X / 2),
        };

        // Whole pixels keep the glyphs, rasterised at this very size, sharp.
        var origin = new Vector2(MathF.Round(left), MathF.Round(anchor.Y - (extent.Y / 2)));
        Raylib.DrawTextEx(font, label.Text, origin, pixelSize, 0, ToRaylib(label.Color));
    }

    private static RaylibColor ToRaylib(EngineColor color)
    {
        var c = color.Clamped();
        return new RaylibColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(channel * 255);
}
