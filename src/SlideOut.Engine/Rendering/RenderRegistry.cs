using SlideOut.Engine.Physics;

namespace SlideOut.Engine.Rendering;

/// <summary>The live sprites and labels, the per-camera draw order a backend walks, and the scene's atlases.</summary>
public sealed class RenderRegistry
{
    private readonly List<Renderable> _live = [];
    private readonly List<SpriteAtlas> _atlases = [];

    public int Count => _live.Count;

    /// <summary>The atlases the scene's builder filled, for a backend that makes their pictures ahead of their first use.</summary>
    public IReadOnlyList<SpriteAtlas> Atlases => _atlases;

    public void AddAtlas(SpriteAtlas atlas)
    {
        if (!_atlases.Contains(atlas))
        {
            _atlases.Add(atlas);
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with what <paramref name="camera"/> draws: enabled renderers on its layers,
    /// by sorting order, then farther first, then creation order.
    /// </summary>
    public void Collect(Camera camera, List<Renderable> into)
    {
        into.Clear();
        foreach (var renderable in _live)
        {
            if (renderable.Enabled && Layers.Contains(camera.CullingMask, renderable.SceneObject.Layer))
            {
                into.Add(renderable);
            }
        }

        into.Sort(static (a, b) =>
        {
            var order = a.SortingOrder.CompareTo(b.SortingOrder);
            if (order != 0)
            {
                return order;
            }

            var depth = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
            return depth != 0 ? depth : a.Id.CompareTo(b.Id);
        });
    }

    internal void SetRegistered(Renderable renderable, bool registered)
    {
        if (registered)
        {
            _live.Add(renderable);
        }
        else
        {
            _live.Remove(renderable);
        }
    }
}
