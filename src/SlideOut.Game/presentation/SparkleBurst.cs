namespace SlideOut.Game.Presentation;

/// <summary>
/// One particle burst: its children fly outward from its centre, shrinking and fading, for as long as the copy
/// lives (the star routine destroys it after two seconds).
/// </summary>
public sealed class SparkleBurst : Component
{
    public float lifetime = 1.2f;
    public float reach = 4f;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0;
        Animating = true;
    }

    protected override void Update()
    {
        _age += Scene.Time.DeltaTime;
        var t = Math.Clamp(_age / lifetime, 0, 1);
        var eased = 1 - ((1 - t) * (1 - t));
        Animating = t < 1;
        var count = SceneObject.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var child = SceneObject.GetChild(i);
            var angle = (MathF.Tau * i / count) + 0.3f;
            child.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * reach * eased, MathF.Sin(angle) * reach * eased, 0);
            child.Transform.LocalScale = new Vector3(1 - (0.7f * t), 1 - (0.7f * t), 1);
            if (child.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.Color = sprite.Color.WithAlpha(1 - t);
            }
        }
    }
}
