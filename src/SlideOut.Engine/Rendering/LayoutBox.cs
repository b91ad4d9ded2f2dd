using System.Numerics;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Rendering;

/// <summary>A screen's container rectangle in world space; data only, the backend draws its content.</summary>
public sealed class LayoutBox : Component
{
    public Vector3 LowerLeft { get; private set; }

    public Vector3 UpperRight { get; private set; }

    public void SetBounds(Vector3 lowerLeft, Vector3 upperRight)
    {
        LowerLeft = lowerLeft;
        UpperRight = upperRight;
    }
}
