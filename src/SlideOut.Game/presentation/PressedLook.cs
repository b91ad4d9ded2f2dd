namespace SlideOut.Game.Presentation;

/// <summary>
/// Shows a control pressed: a little smaller while the pointer holds it, and for a moment when it answers a tap or
/// its key, so that every press is seen to land.
/// </summary>
public sealed class PressedLook : Component
{
    private const float Scale = 0.92f;
    private const float Flash = 0.1f;

    private Vector3? _released;
    private float _flash;

    protected override void OnEnable() => Scene.ControlTaps.Tapped += OnTapped;

    protected override void OnDisable()
    {
        Scene.ControlTaps.Tapped -= OnTapped;
        _flash = 0;
        Show(pressed: false);
    }

    protected override void Update()
    {
        _flash = Math.Max(0, _flash - Scene.Time.DeltaTime);
        Show(ReferenceEquals(Scene.ControlTaps.Pressed, SceneObject) || _flash > 0);
        Animating = _flash > 0;
    }

    private void OnTapped(UIControl control)
    {
        if (ReferenceEquals(control.SceneObject, SceneObject))
        {
            _flash = Flash;
            Animating = true;
        }
    }

    private void Show(bool pressed)
    {
        if (pressed && _released is null)
        {
            _released = Transform.LocalScale;
            Transform.LocalScale = _released.Value * Scale;
        }
        else if (!pressed && _released is { } scale)
        {
            Transform.LocalScale = scale;
            _released = null;
        }
    }
}
