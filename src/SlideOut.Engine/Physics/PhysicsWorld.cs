using System.Numerics;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Physics;

/// <summary>
/// Ray queries and trigger detection over the queryable colliders only: disabled colliders and those of
/// inactive objects are not in the list at all.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameScene _scene;
    private readonly List<BoxCollider> _colliders = [];
    private readonly HashSet<(BoxCollider Trigger, BoxCollider Other)> _overlapping = [];
    private readonly List<(BoxCollider Trigger, BoxCollider Other)> _entered = [];
    private int _triggerCount;

    internal PhysicsWorld(GameScene scene) => _scene = scene;

    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// The nearest collider the ray meets within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. A box that contains the ray's origin is not reported, so a ray cast from
    /// the centre of an object does not see the object itself. Equal distances go to the older collider.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers)
    {
        BoxCollider? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var collider in _colliders)
        {
            if (!Layers.Contains(layerMask, collider.SceneObject.Layer))
            {
                continue;
            }

            if (Intersect(ray, collider.WorldBounds, maxDistance, out var distance)
                && (distance < bestDistance || (distance == bestDistance && collider.Id < best!.Id)))
            {
                best = collider;
                bestDistance = distance;
            }
        }

        hit = best is null ? default : new RaycastHit(ray.GetPoint(bestDistance), bestDistance, best);
        return best is not null;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    internal void SetRegistered(BoxCollider collider, bool registered)
    {
        if (registered)
        {
            _colliders.Add(collider);
            if (collider.IsTrigger)
            {
                _triggerCount++;
            }
        }
        else if (_colliders.Remove(collider) && collider.IsTrigger)
        {
            _triggerCount--;
        }
    }

    /// <summary>Once per frame: tells each trigger's object about colliders that began to overlap it.</summary>
    internal void DetectTriggers()
    {
        if (_triggerCount == 0 && _overlapping.Count == 0)
        {
            return;
        }

        _overlapping.RemoveWhere(pair => !pair.Trigger.IsQueryable || !pair.Other.IsQueryable
            || !pair.Trigger.WorldBounds.Overlaps(pair.Other.WorldBounds));
        _entered.Clear();
        foreach (var trigger in _colliders)
        {
            if (!trigger.IsTrigger)
            {
                continue;
            }

            var triggerBounds = trigger.WorldBounds;
            foreach (var other in _colliders)
            {
                if (!ReferenceEquals(other.SceneObject, trigger.SceneObject)
                    && triggerBounds.Overlaps(other.WorldBounds)
                    && _overlapping.Add((trigger, other)))
                {
                    _entered.Add((trigger, other));
                }
            }
        }

        foreach (var (trigger, other) in _entered)
        {
            if (!trigger.IsQueryable)
            {
                continue;
            }

            foreach (var component in trigger.SceneObject.Components.ToArray())
            {
                if (component.IsLive)
                {
                    _scene.InvokeTrigger(component, other);
                }
            }
        }
    }

    private static bool Intersect(Ray ray, Bounds box, float maxDistance, out float distance)
    {
        distance = 0;
        if (box.ContainsStrictly(ray.Origin))
        {
            return false;
        }

        var near = 0f;
        var far = maxDistance;
        return Slab(ray.Origin.X, ray.Direction.X, box.Min.X, box.Max.X, ref near, ref far)
            && Slab(ray.Origin.Y, ray.Direction.Y, box.Min.Y, box.Max.Y, ref near, ref far)
            && Slab(ray.Origin.Z, ray.Direction.Z, box.Min.Z, box.Max.Z, ref near, ref far)
            && (distance = near) >= 0;
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (direction == 0)
        {
            return origin >= min && origin <= max;
        }

        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        near = Math.Max(near, t1);
        far = Math.Min(far, t2);
        return near <= far;
    }
}
