namespace SlideOut.Game.Presentation;

/// <summary>
/// A screen's background that covers its layout box whatever the window's shape: the picture and the collider on
/// its object are stretched over the box, so the picture fills the view and the collider takes every tap and
/// touch that no control in front of it takes. The object keeps its own depth. It fits in the layout pass, after the boxes.
/// </summary>
public sealed class LayoutFill : WindowFit
{
    public LayoutBox? box;

    /// <summary>Extra colliders, such as the cars' blocker, stretched with the background.</summary>
    public BoxCollider[] alsoCovers = [];

    public override void Fit()
    {
        if (box is null)
        {
            return;
        }

        var size = new Vector2(MathF.Abs(box.UpperRight.X - box.LowerLeft.X), MathF.Abs(box.UpperRight.Y - box.LowerLeft.Y));
        var centre = (box.LowerLeft + box.UpperRight) / 2;
        Transform.Position = new Vector3(centre.X, centre.Y, Transform.Position.Z);
        var scale = Transform.LossyScale;
        if (SceneObject.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Size = new Vector2(size.X / scale.X, size.Y / scale.Y);
        }

        foreach (var collider in SceneObject.GetComponents<BoxCollider>().Concat(alsoCovers))
        {
            collider.Size = new Vector3(size.X / scale.X, size.Y / scale.Y, collider.Size.Z);
        }
    }
}
