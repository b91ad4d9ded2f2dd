using System.Numerics;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Physics;

/// <summary>Where a ray met the first collider's surface.</summary>
public readonly record struct RaycastHit(Vector3 Point, float Distance, BoxCollider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public string Tag => Collider.SceneObject.Tag;
}
