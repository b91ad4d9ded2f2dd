using System.Numerics;
using Raylib_cs;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using EngineColor = SlideOut.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// Draws a scene's live sprites and labels as its <see cref="DrawPlan"/> says: one clear, then what can be seen,
/// through the main camera and then the UI camera. The frame is drawn into a picture of the window's size kept
/// between frames and copied to the window, so a frame that looks as the last one did (an idle screen) is only
/// copied, not drawn again. Layout boxes are containers and draw nothing.
/// </summary>
internal sealed class RaylibRenderer(Log log, FontCache fonts, TextureCache textures) : IDisposable
{
    private readonly HashSet<(SpriteAtlas?, string?)> _reportedMissing = [];
    private readonly DrawPlan _plan = new();
    private RenderTexture2D _frame;
    private bool _frameDrawn;

    /// <summary>When false, every frame is drawn afresh, as a benchmark of drawing needs.</summary>
    public bool KeepsUnchangedFrames { get; set; } = true;

    /// <summary>Frames drawn afresh so far; the others were copies of the frame before.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Shows one frame between the window's begin and end of drawing. Frames are drawn straight to the window until
    /// one looks as the last did; from then on each is drawn into a kept frame, which a frame that changes nothing
    /// only copies. A start, all fades, needs no kept frame.
    /// </summary>
    public void Draw(GameScene scene)
    {
        var changed = _plan.Make(scene);
        var (width, height) = (scene.Screen.Width, scene.Screen.Height);
        if (!KeepsUnchangedFrames || (changed && _frame.Id == 0) || !KeepFrame(width, height))
        {
            Render();
            return;
        }

        if (changed || !_frameDrawn)
        {
            Raylib.BeginTextureMode(_frame);
            Render();
            Raylib.EndTextureMode();
            _frameDrawn = true;
        }

        FramebufferCopy.ToWindow(_frame, width, height);
    }

    public void Dispose()
    {
        if (_frame.Id != 0)
        {
            Raylib.UnloadRenderTexture(_frame);
            _frame = default;
        }
    }

    /// <summary>Makes the kept frame the window's size; false when the driver cannot keep one (then each frame is drawn to the window).</summary>
    private bool KeepFrame(int width, int height)
    {
        if (_frame.Id != 0 && _frame.Texture.Width == width && _frame.Texture.Height == height)
        {
            return true;
        }

        Dispose();
        _frameDrawn = false;
        _frame = Raylib.LoadRenderTexture(width, height);
        return Raylib.IsRenderTextureValid(_frame);
    }

    private void Render()
    {
        Raylib.ClearBackground(ToRaylib(_plan.Clear));
        foreach (var item in _plan.Items)
        {
            switch (item.Item)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, item);
                    break;
                case TextLabel label:
                    DrawLabel(label, item);
                    break;
            }
        }

        FramesDrawn++;
        fonts.EndFrame();
    }

    /// <summary>Where the renderable's centre falls in window pixels (origin top-left), or null outside the camera's depth range.</summary>
    public static Vector2? Anchor(GameScene scene, Camera camera, Renderable renderable)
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

    public static float PixelsPerUnit(GameScene scene, Camera camera) => scene.Screen.Height / (2 * camera.OrthographicSize);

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

    private void DrawSprite(SpriteRenderer sprite, PlannedItem item)
    {
        // A sprite that names no image shows nothing yet (a star of a level not yet won).
        if (sprite.Sprite is null)
        {
            return;
        }

        if (item.Look is not SpriteImage image)
        {
            if (_reportedMissing.Add((sprite.Atlas, sprite.Sprite)))
            {
                log.Warn("Render", $"'{sprite.SceneObject.Name}' shows sprite '{sprite.Sprite}', which atlas '{sprite.Atlas?.Name}' does not have");
            }

            return;
        }

        var box = item.Box;
        var bounds = new Rectangle(box.X, box.Y, MathF.Abs(box.Z), MathF.Abs(box.W));
        if (sprite.Slice is { } slice)
        {
            DrawSliced(textures.Get(image), image, slice.SourcePixels, item.Border, bounds, ToRaylib(item.Color));
            return;
        }

        var source = new Rectangle(0, 0, box.Z < 0 ? -image.Width : image.Width, box.W < 0 ? -image.Height : image.Height);
        Raylib.DrawTexturePro(textures.Get(image), source, bounds, Vector2.Zero, 0, ToRaylib(item.Color));
    }

    /// <summary>
    /// The nine parts of a sliced picture: corners of <paramref name="border"/> pixels (less where the sprite is
    /// smaller than two of them), edges stretched along, the middle stretched both ways.
    /// </summary>
    private static void DrawSliced(Texture2D texture, SpriteImage image, int sourceBorder, float border, Rectangle bounds, RaylibColor tint)
    {
        var drawn = Math.Min(border, Math.Min(bounds.Width, bounds.Height) / 2);
        float[] sourceX = [0, sourceBorder, image.Width - sourceBorder, image.Width];
        float[] sourceY = [0, sourceBorder, image.Height - sourceBorder, image.Height];
        float[] destX = [bounds.X, bounds.X + drawn, bounds.X + bounds.Width - drawn, bounds.X + bounds.Width];
        float[] destY = [bounds.Y, bounds.Y + drawn, bounds.Y + bounds.Height - drawn, bounds.Y + bounds.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                var dest = new Rectangle(destX[column], destY[row], destX[column + 1] - destX[column], destY[row + 1] - destY[row]);
                Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
            }
        }
    }

    private void DrawLabel(TextLabel label, PlannedItem item)
    {
        var text = (string)item.Look!;
        var font = fonts.Get(item.PixelSize);
        var extent = Raylib.MeasureTextEx(font, text, item.PixelSize, 0);
        var left = item.Alignment switch
        {
            TextAlignment.Left => item.Box.X,
            TextAlignment.Right => item.Box.X - extent.X,
            _ => item.Box.X - (extent.X / 2),
        };

        // Whole pixels keep the glyphs, rasterised at this very size, sharp.
        var origin = new Vector2(MathF.Round(left), MathF.Round(item.Box.Y - (extent.Y / 2)));
        Raylib.DrawTextEx(font, text, origin, item.PixelSize, 0, ToRaylib(item.Color));
    }

    private static RaylibColor ToRaylib(EngineColor color)
    {
        var c = color.Clamped();
        return new RaylibColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    }

    public static byte ToByte(float channel) => (byte)MathF.Round(channel * 255);
}
