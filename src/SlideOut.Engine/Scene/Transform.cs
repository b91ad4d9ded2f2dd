using System.Numerics;

namespace SlideOut.Engine.Scene;

/// <summary>
/// Position and scale of a scene object relative to its parent. There is no rotation: boards lie in the x–y
/// plane and everything faces the camera. World values are cached and recomputed only after a change above.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Vector3 _worldScale = Vector3.One;
    private bool _worldDirty = true;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    /// <summary>World position; setting it keeps the object under its parent.</summary>
    public Vector3 Position
    {
        get
        {
            Refresh();
            return _worldPosition;
        }
        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : (value - parent.Position) / NonZero(parent.LossyScale);
        }
    }

    /// <summary>The product of the local scales from the root down to this object.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    internal void Invalidate()
    {
        // Before the early return: a transform already waiting for a refresh may still have changed again.
        SceneObject.Scene.GeometryVersion++;
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (var child in SceneObject.Children)
        {
            child.Transform.Invalidate();
        }
    }

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }

        var parent = Parent;
        if (parent is null)
        {
            _worldPosition = _localPosition;
            _worldScale = _localScale;
        }
        else
        {
            _worldPosition = parent.Position + (parent.LossyScale * _localPosition);
            _worldScale = parent.LossyScale * _localScale;
        }

        _worldDirty = false;
    }

    private static Vector3 NonZero(Vector3 scale) => new(
        scale.X == 0 ? 1 : scale.X,
        scale.Y == 0 ? 1 : scale.Y,
        scale.Z == 0 ? 1 : scale.Z);
}
