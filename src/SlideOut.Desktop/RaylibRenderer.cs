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
/// order (sorting order, then farther first). Only what lies between a camera's near and far planes is drawn.
/// Layout boxes are containers and draw nothing.
/// </summary>
internal sealed class RaylibRenderer(Log log, FontCache fonts, TextureCache textures)
{
    private readonly List<Renderable> _drawList = [];
    private readonly HashSet<(SpriteAtlas?, string?)> _reportedMissing = [];

    /// <summary>Draws one frame between the window's begin and end of drawing.</summary>
    public void Draw(GameScene scene)
    {
        Raylib.ClearBackground(RaylibColor.Black);
        DrawThrough(scene, scene.MainCamera);
        if (!ReferenceEquals(scene.UICamera, scene.MainCamera))
        {
            DrawThrough(scene, scene.UICamera);
        }

        fonts.EndFrame();
    }

    private void DrawThrough(GameScene scene, Camera? camera)
    {
        if (camera is null || !camera.IsLive)
        {
            return;
        }

        if (camera.ClearColor is { } clear)
        {
            Raylib.ClearBackground(ToRaylib(clear));
        }

        var pixelsPerUnit = scene.Screen.Height / (2 * camera.OrthographicSize);
        var eyeDepth = camera.Transform.Position.Z;
        scene.Rendering.Collect(camera, _drawList);
        foreach (var renderable in _drawList)
        {
            var position = renderable.Transform.Position;
            var depth = position.Z - eyeDepth;
            if (depth < camera.NearClip || depth > camera.FarClip)
            {
                continue;
            }

            var screen = camera.WorldToScreenPoint(position);
            var centre = new Vector2(screen.X, scene.Screen.Height - screen.Y);
            switch (renderable)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, centre, pixelsPerUnit);
                    break;
                case TextLabel label:
                    DrawLabel(label, centre, pixelsPerUnit);
                    break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer sprite, Vector2 centre, float pixelsPerUnit)
    {
        if (sprite.Image is not { } image)
        {
            if (_reportedMissing.Add((sprite.Atlas, sprite.Sprite)))
            {
                log.Write("Render", $"'{sprite.SceneObject.Name}' shows sprite '{sprite.Sprite}', which atlas '{sprite.Atlas?.Name}' does not have");
            }

            return;
        }

        var scale = sprite.Transform.LossyScale;
        var size = new Vector2(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y) * pixelsPerUnit;
        var width = MathF.Abs(size.X);
        var height = MathF.Abs(size.Y);
        if (width < 0.01f || height < 0.01f)
        {
            return;
        }

        // A negative scale mirrors the picture, as it would in any engine.
        var source = new Rectangle(0, 0, size.X < 0 ? -image.Width : image.Width, size.Y < 0 ? -image.Height : image.Height);
        Raylib.DrawTexturePro(
            textures.Get(image), source, new Rectangle(centre.X, centre.Y, width, height), new Vector2(width, height) / 2, 0, ToRaylib(sprite.Color));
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
