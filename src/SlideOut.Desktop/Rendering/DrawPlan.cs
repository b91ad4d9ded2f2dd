using System.Numerics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using EngineColor = SlideOut.Engine.Rendering.Color;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// What one frame draws, worked out before anything is sent to the graphics driver: one clear of the window, then
/// the sprites and labels that can be seen, through the main camera and then the UI camera, each in the engine's
/// order. Left out: everything under a <see cref="WindowCover"/> (a cover of one colour becomes the clear itself),
/// everything of the main camera when the UI camera clears the window, and whatever is fully transparent (a
/// finished fade's cover) or too small to see. Under a software renderer every pixel drawn costs, so a picture
/// that cannot be seen must not be drawn at all. The plan also tells whether the frame looks as the last one did.
/// </summary>
internal sealed class DrawPlan
{
    private readonly List<Renderable> _mainList = [];
    private readonly List<Renderable> _uiList = [];
    private List<PlannedItem> _items = [];
    private List<PlannedItem> _previous = [];
    private EngineColor _previousClear;
    private (int Width, int Height) _previousSize;
    private bool _resized = true;

    /// <summary>The colour the window is cleared to, once, before the items are drawn.</summary>
    public EngineColor Clear { get; private set; } = EngineColor.Black;

    /// <summary>The sprites and labels to draw, in this order.</summary>
    public IReadOnlyList<PlannedItem> Items => _items;

    /// <summary>Plans the scene's frame; true when it differs from the frame planned before (or is the first).</summary>
    public bool Make(GameScene scene)
    {
        (_previous, _items) = (_items, _previous);
        _previousClear = Clear;
        _items.Clear();
        Clear = EngineColor.Black;
        var main = Collect(scene, scene.MainCamera, _mainList);
        var ui = ReferenceEquals(scene.UICamera, scene.MainCamera) ? null : Collect(scene, scene.UICamera, _uiList);
        var uiFrom = ui is null ? 0 : Start(scene, ui, _uiList);
        var uiHides = ui is not null && (uiFrom > 0 || ui.ClearColor is not null);
        if (main is not null && !uiHides)
        {
            Add(scene, main, _mainList, Start(scene, main, _mainList));
        }

        if (ui is not null)
        {
            Add(scene, ui, _uiList, uiFrom);
        }

        var size = (scene.Screen.Width, scene.Screen.Height);
        _resized = size != _previousSize;
        var changed = _resized || Clear != _previousClear || !_items.SequenceEqual(_previous);
        _previousSize = size;
        return changed;
    }

    /// <summary>
    /// Where this frame differs from the one planned before: the union of the window rectangles, as
    /// <paramref name="bounds"/> gives them, of every item that changed, in its last place and in its new one. Null
    /// when the frame must be drawn whole: the window was resized, the clear changed, or items came or went.
    /// </summary>
    public (float Left, float Top, float Right, float Bottom)? Damage(Func<PlannedItem, (float Left, float Top, float Right, float Bottom)> bounds)
    {
        if (_resized || Clear != _previousClear || _items.Count != _previous.Count)
        {
            return null;
        }

        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Equals(_previous[i]))
            {
                continue;
            }

            foreach (var (l, t, r, b) in (ReadOnlySpan<(float, float, float, float)>)[bounds(_items[i]), bounds(_previous[i])])
            {
                (left, top, right, bottom) = (Math.Min(left, l), Math.Min(top, t), Math.Max(right, r), Math.Max(bottom, b));
            }
        }

        return (left, top, right, bottom);
    }

    /// <summary>
    /// The number of items, from the first, that this frame draws exactly as the frame before did (-1 after a
    /// resize); <paramref name="wholePrevious"/> tells whether they are all of that frame, its clear included.
    /// </summary>
    public int UnchangedPrefix(out bool wholePrevious)
    {
        wholePrevious = false;
        if (_resized)
        {
            return -1;
        }

        var i = CommonPrefix(_items, _previous);
        wholePrevious = i == _previous.Count && Clear == _previousClear;
        return i;
    }

    /// <summary>How many items the two lists begin with alike.</summary>
    public static int CommonPrefix(IReadOnlyList<PlannedItem> first, IReadOnlyList<PlannedItem> second)
    {
        var i = 0;
        while (i < first.Count && i < second.Count && first[i].Equals(second[i]))
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// Where drawing through <paramref name="camera"/> starts: after its last cover of one colour, which becomes the
    /// clear; at its last other cover; else at its first item, after the camera's own clear if it has one.
    /// </summary>
    private int Start(GameScene scene, Camera camera, List<Renderable> list)
    {
        var cover = WindowCover.LastIn(scene, camera, list);
        if (cover < 0)
        {
            Clear = camera.ClearColor ?? Clear;
            return 0;
        }

        if (list[cover] is SpriteRenderer picture && WindowCover.FlatColour(picture) is { } flat)
        {
            Clear = flat;
            return cover + 1;
        }

        return cover;
    }

    private void Add(GameScene scene, Camera camera, List<Renderable> list, int from)
    {
        for (var i = from; i < list.Count; i++)
        {
            if (Plan(scene, camera, list[i]) is { } item)
            {
                _items.Add(item);
            }
        }
    }

    /// <summary>How the renderable shows in this frame, or null when it cannot be seen.</summary>
    private PlannedItem? Plan(GameScene scene, Camera camera, Renderable item)
    {
        var color = item.Color.Clamped();
        if (RaylibRenderer.ToByte(color.A) == 0)
        {
            return null;
        }

        switch (item)
        {
            case SpriteRenderer sprite when RaylibRenderer.Place(scene, camera, sprite) is var (bounds, mirrorX, mirrorY):
                var box = new Vector4(bounds.X, bounds.Y, mirrorX ? -bounds.Width : bounds.Width, mirrorY ? -bounds.Height : bounds.Height);
                var border = sprite.Slice is { } slice ? slice.Border * MathF.Abs(sprite.Transform.LossyScale.Y) * RaylibRenderer.PixelsPerUnit(scene, camera) : 0;
                var opaque = RaylibRenderer.ToByte(color.A) == 255 && sprite.Image is { Coverage.Opaque: true };
                return new PlannedItem(camera, item, color, sprite.Image, box, Border: border, Opaque: opaque);
            case TextLabel label when !string.IsNullOrEmpty(label.Text) && RaylibRenderer.Anchor(scene, camera, label) is { } anchor:
                var pixelSize = (int)MathF.Round(label.FontSize * MathF.Abs(label.Transform.LossyScale.Y) * RaylibRenderer.PixelsPerUnit(scene, camera));
                return pixelSize < 1 ? null : new PlannedItem(camera, item, color, label.Text, new Vector4(anchor, 0, 0), pixelSize, label.Alignment);
            default:
                return null;
        }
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
}
