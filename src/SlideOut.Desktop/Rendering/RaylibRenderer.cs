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
/// copied, not drawn again. Layout boxes are containers and draw nothing. On a window measured in points (macOS),
/// the window the frame goes to is the picture of its pixels (<see cref="WindowSurface"/>), laid over it at the end.
/// </summary>
internal sealed class RaylibRenderer(Log log, FontCache fonts, TextureCache textures) : IDisposable
{
    // Window pixels added around a changed item's rectangle: a picture's smoothing and a glyph's overhang reach past it.
    private const float DamageMargin = 3;

    // Beyond this share of the window, a changed region is drawn as a whole frame.
    private const float LargestDamage = 0.5f;

    // The most items drawn over the kept layer beneath them (a fade's cover, a panel's shade and the like).
    private const int LargestTop = 3;

    private readonly HashSet<(SpriteAtlas?, string?)> _reportedMissing = [];
    private readonly DrawPlan _plan = new();
    private readonly List<PlannedItem> _layerItems = [];
    // On a window measured in points, the picture of its pixels that every frame is drawn into.
    private readonly WindowSurface? _surface = BackingScale.InPoints ? new WindowSurface(log) : null;
    private RenderTexture2D _frame;
    private bool _frameDrawn;

    // False while the window shows a frame that was drawn over the kept layer straight into it, not into the kept frame.
    private bool _frameCurrent = true;

    // The frame's first items drawn alone, kept while the items over them change from frame to frame.
    private RenderTexture2D _layer;
    private EngineColor _layerClear;
    private bool _layerDrawn;

    // The framebuffer that stands for the window: its own (0), or its picture's.
    private uint Window => _surface?.Framebuffer ?? 0;

    /// <summary>When false, every frame is drawn afresh, as a benchmark of drawing needs.</summary>
    public bool KeepsUnchangedFrames { get; set; } = true;

    /// <summary>Frames drawn afresh so far; the others were copies of the frame before, or drew only what changed.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Shows one frame between the window's begin and end of drawing. Frames are drawn straight to the window until
    /// one looks as the last did; from then on each goes into a kept frame, which is copied to the window. A frame
    /// that changes nothing is only copied; one where a few items changed (a car dragged or sliding, a label) draws
    /// again, inside the rectangle around them, only what lies there; one where the last few items change over the
    /// whole window (a fade's cover) draws them over a kept copy of everything beneath them. A start, all fades,
    /// needs no kept frame.
    /// </summary>
    public void Draw(GameScene scene)
    {
        _surface?.Begin(scene.Screen.Width, scene.Screen.Height);
        DrawFrame(scene);
        _surface?.Present();
    }

    /// <summary>
    /// The picture of the frame just drawn, in the scene's pixels; the caller unloads it. Without a picture of the
    /// window's own, the drawing's pixels: the library's screen image is the window's size times the display's scale,
    /// which reads past the drawing on a scaled display, the game's window being sized in pixels already.
    /// </summary>
    public Image ReadFrame() => _surface?.Read() ?? WindowSurface.ReadBound(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public void Dispose()
    {
        ColourTarget.Unload(ref _frame);
        ColourTarget.Unload(ref _layer);
        _surface?.Dispose();
    }

    private void DrawFrame(GameScene scene)
    {
        var changed = _plan.Make(scene);
        var (width, height) = (scene.Screen.Width, scene.Screen.Height);
        if (!KeepsUnchangedFrames || (changed && _frame.Id == 0) || !KeepFrame(width, height))
        {
            Render(null, 0);
            return;
        }

        if (!_frameDrawn)
        {
            IntoFrame(null, 0);
            _frameDrawn = true;
        }
        else if ((changed || !_frameCurrent) && DrawChanges(width, height))
        {
            return;
        }

        FramebufferCopy.ToWindow(_frame, Window, width, height);
    }

    /// <summary>Draws what changed since the last frame; true when it was drawn straight into the window.</summary>
    private bool DrawChanges(int width, int height)
    {
        if (_frameCurrent && _plan.Damage(Bounds) is var (left, top, right, bottom))
        {
            // Whole pixels, a little wider than the items, within the window.
            var x = (int)MathF.Max(0, MathF.Floor(left - DamageMargin));
            var y = (int)MathF.Max(0, MathF.Floor(top - DamageMargin));
            var w = (int)MathF.Min(width, MathF.Ceiling(right + DamageMargin)) - x;
            var h = (int)MathF.Min(height, MathF.Ceiling(bottom + DamageMargin)) - y;
            if (w <= 0 || h <= 0)
            {
                return false;
            }

            if (w * (float)h <= LargestDamage * width * height)
            {
                Raylib.BeginTextureMode(_frame);
                Raylib.BeginScissorMode(x, y, w, h);
                Render(new Rectangle(x, y, w, h), 0);
                Raylib.EndScissorMode();
                EndOwnTexture();
                return false;
            }
        }

        if (LayerUnder(width, height) is { } over)
        {
            if (over == _plan.Items.Count)
            {
                FramebufferCopy.Between(_layer, _frame, Window, width, height);
                _frameCurrent = true;
                return false;
            }

            // Over the whole window, changing every frame (a fade's cover): no frame to keep.
            FramebufferCopy.ToWindow(_layer, Window, width, height);
            Render(null, over, clear: false);
            _frameCurrent = false;
            return true;
        }

        IntoFrame(null, 0);
        _frameCurrent = true;
        return false;
    }

    /// <summary>
    /// Where the items start that go over the kept layer, which holds the ones before them as this frame draws
    /// them (drawn into it now if it held others); null when more than a few would have to go over it.
    /// </summary>
    private int? LayerUnder(int width, int height)
    {
        var items = _plan.Items;
        if (_layerDrawn && _layer.Texture.Width == width && _layer.Texture.Height == height && _layerClear == _plan.Clear
            && _layerItems.Count <= items.Count && items.Count - _layerItems.Count <= LargestTop && _layerItems.Count == DrawPlan.CommonPrefix(items, _layerItems))
        {
            return _layerItems.Count;
        }

        // What the last frame drew first, or all of it when the frame only adds a few items over it (a fade's cover
        // coming in), or, on a frame drawn whole, all but its last item when that covers the window (a fade's
        // cover going out over a screen just shown).
        var kept = _plan.UnchangedPrefix(out var wholePrevious);
        if (kept <= 0 || items.Count - kept > LargestTop)
        {
            kept = items.Count > 1 && Covers(items[^1], width, height) ? items.Count - 1 : -1;
            wholePrevious = false;
        }

        _layerDrawn = false;
        if (kept <= 0 || !ColourTarget.Keep(ref _layer, width, height))
        {
            return null;
        }

        if (wholePrevious && _frameCurrent)
        {
            FramebufferCopy.Between(_frame, _layer, Window, width, height);
        }
        else
        {
            Raylib.BeginTextureMode(_layer);
            Render(null, 0, count: kept);
            EndOwnTexture();
        }

        _layerItems.Clear();
        _layerItems.AddRange(items.Take(kept));
        _layerClear = _plan.Clear;
        _layerDrawn = true;
        return kept;
    }

    private bool Covers(PlannedItem item, int width, int height) =>
        item.Item is SpriteRenderer && Bounds(item) is var (left, top, right, bottom) && left <= 0 && top <= 0 && right >= width && bottom >= height;

    private void IntoFrame(Rectangle? within, int from)
    {
        Raylib.BeginTextureMode(_frame);
        Render(within, from);
        EndOwnTexture();
    }

    /// <summary>Ends drawing into a texture of the renderer's own: back into the window, or into its picture.</summary>
    private void EndOwnTexture()
    {
        Raylib.EndTextureMode();
        _surface?.Resume();
    }

    /// <summary>Makes the kept frame the window's size; false when the driver cannot keep one (then each frame is drawn to the window).</summary>
    private bool KeepFrame(int width, int height)
    {
        if (_frame.Id != 0 && _frame.Texture.Width == width && _frame.Texture.Height == height)
        {
            return true;
        }

        _frameDrawn = false;
        _frameCurrent = true;
        return ColourTarget.Keep(ref _frame, width, height);
    }

    /// <summary>
    /// Draws the plan's items from <paramref name="from"/> (all, or the first <paramref name="count"/>), after the
    /// clear unless <paramref name="clear"/> is false; <paramref name="within"/>, when given, leaves out those
    /// wholly outside it (the caller has bounded drawing to it).
    /// </summary>
    private void Render(Rectangle? within, int from, bool clear = true, int count = int.MaxValue)
    {
        if (clear)
        {
            Raylib.ClearBackground(ToRaylib(_plan.Clear));
        }

        var items = _plan.Items;
        var end = Math.Min(items.Count, count);
        var blending = true;
        for (var i = from; i < end; i++)
        {
            var item = items[i];
            if (within is { } region && !Overlaps(region, Bounds(item)))
            {
                continue;
            }

            // An opaque picture at full alpha looks the same written as blended, and under a software renderer
            // blending costs a read of every pixel beneath it.
            if (item.Opaque == blending)
            {
                Rlgl.DrawRenderBatchActive();
                if (blending)
                {
                    Rlgl.DisableColorBlend();
                }
                else
                {
                    Rlgl.EnableColorBlend();
                }

                blending = !blending;
            }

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

        if (!blending)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        FramesDrawn++;
        fonts.EndFrame();
    }

    private static bool Overlaps(Rectangle region, (float Left, float Top, float Right, float Bottom) box) =>
        box.Left < region.X + region.Width && box.Right > region.X && box.Top < region.Y + region.Height && box.Bottom > region.Y;

    /// <summary>The window rectangle an item covers: a sprite's box, a label's text as its font measures it.</summary>
    private (float Left, float Top, float Right, float Bottom) Bounds(PlannedItem item)
    {
        var box = item.Box;
        if (item.Item is not TextLabel)
        {
            var (x, y) = (box.X, box.Y);
            return (x, y, x + MathF.Abs(box.Z), y + MathF.Abs(box.W));
        }

        var (left, topLeft, extent) = TextPlace(item);
        return (left, topLeft, left + extent.X, topLeft + extent.Y);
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
        var (left, top, _) = TextPlace(item);
        Raylib.DrawTextEx(fonts.Get(item.PixelSize), (string)item.Look!, new Vector2(left, top), item.PixelSize, 0, ToRaylib(item.Color));
    }

    /// <summary>Where a label's text starts, in whole pixels, which keep the glyphs (rasterised at this very size) sharp, and its extent.</summary>
    private (float Left, float Top, Vector2 Extent) TextPlace(PlannedItem item)
    {
        var extent = Raylib.MeasureTextEx(fonts.Get(item.PixelSize), (string)item.Look!, item.PixelSize, 0);
        var left = item.Alignment switch
        {
            TextAlignment.Left => item.Box.X,
            TextAlignment.Right => item.Box.X - extent.X,
            _ => item.Box.X - (extent.X / 2),
        };

        return (MathF.Round(left), MathF.Round(item.Box.Y - (extent.Y / 2)), extent);
    }

    private static RaylibColor ToRaylib(EngineColor color)
    {
        var c = color.Clamped();
        return new RaylibColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    }

    public static byte ToByte(float channel) => (byte)MathF.Round(channel * 255);
}
