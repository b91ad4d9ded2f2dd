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

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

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

    public Bounds WorldBounds
    {
        get
        {
            var scale = Transform.LossyScale;
            return Bounds.FromCenterSize(Transform.Position + (Center * scale), Size * scale);
        }
    }

    internal override void OnLiveChanged(bool live)
    {
        if (_enabled)
        {
            Scene.Physics.SetRegistered(this, live);
        }
    }
}
