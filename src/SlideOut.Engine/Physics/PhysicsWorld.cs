using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
        var bestEntry = default(Entry);
        var slabs = new RaySlabs(ray);

        // Once something is hit, only boxes at most as near can win, so the search range shrinks to it.
        var limit = maxDistance;
        var version = _scene.GeometryVersion;
        foreach (var collider in CollectionsMarshal.AsSpan(_colliders))
        {
            var bounds = collider.QueryShape(version, out var layerBit);
            if ((layerMask & layerBit) != 0
                && slabs.Enter(bounds, limit, out var entry)
                && (best is null || entry.Distance < bestEntry.Distance || collider.Id < best.Id))
            {
                best = collider;
                bestEntry = entry;
                limit = entry.Distance;
            }
        }

        hit = best is null ? default : new RaycastHit(bestEntry.PointOn(ray), bestEntry.Distance, best);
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

    /// <summary>
    /// A ray prepared for slab tests against many boxes: the reciprocal of each direction component is taken
    /// once, so that a box costs multiplications only. Rays along an axis, which the game casts, stay exact.
    /// </summary>
    private readonly struct RaySlabs(Ray ray)
    {
        private readonly Vector3 _origin = ray.Origin;
        private readonly Vector3 _direction = ray.Direction;
        private readonly Vector3 _inverse = Vector3.One / ray.Direction;

        /// <summary>Where the ray enters <paramref name="box"/> within <paramref name="maxDistance"/>; a box around the origin is never entered.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Enter(Bounds box, float maxDistance, out Entry entry)
        {
            entry = new Entry(0, -1, 0);

            // The axes a ray runs parallel to (two of three for the game's rays) reject most boxes in two
            // comparisons each, so they go before any slab arithmetic.
            if (Outside(_direction.X, _origin.X, box.Min.X, box.Max.X)
                || Outside(_direction.Y, _origin.Y, box.Min.Y, box.Max.Y)
                || Outside(_direction.Z, _origin.Z, box.Min.Z, box.Max.Z))
            {
                return false;
            }

            var far = maxDistance;
            return Slab(0, _origin.X, _direction.X, _inverse.X, box.Min.X, box.Max.X, ref entry, ref far)
                && Slab(1, _origin.Y, _direction.Y, _inverse.Y, box.Min.Y, box.Max.Y, ref entry, ref far)
                && Slab(2, _origin.Z, _direction.Z, _inverse.Z, box.Min.Z, box.Max.Z, ref entry, ref far)
                && !box.ContainsStrictly(_origin);
        }

        private static bool Outside(float direction, float origin, float min, float max) =>
            direction == 0 && (origin < min || origin > max);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool Slab(int axis, float origin, float direction, float inverse, float min, float max, ref Entry entry, ref float far)
        {
            if (direction == 0)
            {
                return true;
            }

            var (nearFace, farFace) = direction > 0 ? (min, max) : (max, min);
            var tNear = (nearFace - origin) * inverse;
            var tFar = (farFace - origin) * inverse;
            if (tNear > entry.Distance)
            {
                entry = new Entry(tNear, axis, nearFace);
            }

            far = Math.Min(far, tFar);
            return entry.Distance <= far;
        }
    }

    /// <summary>Where a ray enters a box: its distance and the face it crosses (axis −1: at the origin).</summary>
    private readonly record struct Entry(float Distance, int Axis, float Face)
    {
        // origin + direction × distance rounds; the entry coordinate is the face's own value, so that a
        // hit on a wall at a grid line reports that grid line exactly.
        public Vector3 PointOn(Ray ray)
        {
            var point = ray.GetPoint(Distance);
            return Axis switch
            {
                0 => point with { X = Face },
                1 => point with { Y = Face },
                2 => point with { Z = Face },
                _ => point,
            };
        }
    }
}
