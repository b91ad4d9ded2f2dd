using System.Numerics;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Physics;

/// <summary>
/// An axis-aligned box around its object's position (centre offset and size in local units, scaled by the
/// object's scale). Ray queries and triggers see it only while it is enabled and its object active.
/// </summary>
public sealed class BoxCollider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    // Ray queries read the world box and layer of every collider, so both are kept until the scene's geometry
    // version moves on or this collider's own shape changes.
    private Bounds _worldBounds;
    private int _layerBit;
    private int _cachedVersion;
    private bool _cacheValid;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            _cacheValid = false;
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            _cacheValid = false;
        }
    }

    /// <summary>A trigger reports colliders that start overlapping it; rays still see it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            // Re-register so that the world's count of triggers follows the flag.
            var registered = IsAttached && IsQueryable;
            if (registered)
            {
                Scene.Physics.SetRegistered(this, false);
            }

            _isTrigger = value;
            if (registered)
            {
                Scene.Physics.SetRegistered(this, true);
            }
        }
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAttached && IsLive)
            {
                Scene.Physics.SetRegistered(this, value);
            }
        }
    }

    /// <summary>True when queries can see it: enabled, and its object active in hierarchy.</summary>
    public bool IsQueryable => IsLive && _enabled;

    public Bounds WorldBounds => QueryShape(Scene.GeometryVersion, out _);

    /// <summary>The world box and the layer's mask bit, as of <paramref name="geometryVersion"/>.</summary>
    internal Bounds QueryShape(int geometryVersion, out int layerBit)
    {
        if (!_cacheValid || _cachedVersion != geometryVersion)
        {
            Rebuild(geometryVersion);
        }

        layerBit = _layerBit;
        return _worldBounds;
    }

    // Kept apart from the check above, which stays small enough to inline into the ray loop.
    private void Rebuild(int geometryVersion)
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        _worldBounds = Bounds.FromCenterSize(transform.Position + (_center * scale), _size * scale);
        _layerBit = 1 << SceneObject.Layer;
        _cachedVersion = geometryVersion;
        _cacheValid = true;
    }

    internal override void OnLiveChanged(bool live)
    {
        if (_enabled)
        {
            Scene.Physics.SetRegistered(this, live);
        }
    }
}
