using System.Numerics;

namespace SlideOut.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Bounds FromCenterSize(Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        return new Bounds(center - half, center + half);
    }

    /// <summary>True when the point lies inside, not on a face.</summary>
    public bool ContainsStrictly(Vector3 point) =>
        point.X > Min.X && point.X < Max.X
        && point.Y > Min.Y && point.Y < Max.Y
        && point.Z > Min.Z && point.Z < Max.Z;

    /// <summary>True when the two boxes share volume; boxes that only touch do not overlap.</summary>
    public bool Overlaps(Bounds other) =>
        Min.X < other.Max.X && Max.X > other.Min.X
        && Min.Y < other.Max.Y && Max.Y > other.Min.Y
        && Min.Z < other.Max.Z && Max.Z > other.Min.Z;
}
