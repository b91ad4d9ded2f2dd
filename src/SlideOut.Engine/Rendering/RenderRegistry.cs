using SlideOut.Engine.Physics;

namespace SlideOut.Engine.Rendering;

/// <summary>The live sprites and labels, and the per-camera draw order a backend walks.</summary>
public sealed class RenderRegistry
{
    private readonly List<Renderable> _live = [];

    public int Count => _live.Count;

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
