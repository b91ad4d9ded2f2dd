namespace SlideOut.Game.Presentation;

/// <summary>
/// Keeps a control at its distance from a corner (or the top edge) of what the UI camera shows, whatever the window's
/// shape: at a tall narrow window the top bar stays at the top, at a wide one the corner controls stay in the corners.
/// </summary>
public sealed class CornerAnchor : WindowFit
{
    public Corner corner;

    /// <summary>From the view's corner to the control's centre, in world units, inwards.</summary>
    public Vector2 inset;

    public override void Fit()
    {
        if (Scene.UICamera is { } camera)
        {
            Place(Transform, camera, corner, inset);
        }
    }

    /// <summary>Puts <paramref name="at"/> <paramref name="inset"/> in from <paramref name="corner"/> of what <paramref name="camera"/> shows, at its own depth.</summary>
    public static void Place(Transform at, Camera camera, Corner corner, Vector2 inset)
    {
        var centre = camera.Transform.Position;
        var half = new Vector2(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);
        var position = at.Position;
        var x = corner switch
        {
            Corner.TopLeft => centre.X - half.X + inset.X,
            Corner.TopRight => centre.X + half.X - inset.X,
            _ => position.X,
        };
        at.Position = new Vector3(x, centre.Y + half.Y - inset.Y, position.Z);
    }
}
