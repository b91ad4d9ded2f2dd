namespace SlideOut.Game.Presentation;

/// <summary>
/// On a key hint: its line made smaller where it would be wider than the window (a long language, a narrow window),
/// and shown only while the window draws it at least <see cref="SmallestPixels"/> high, so a small window leaves it out
/// rather than show text too small to read; and only while the player's settings show key hints. It looks again in
/// the layout pass and when the settings change.
/// </summary>
public sealed class KeyHintFit : WindowFit
{
    public const float SmallestPixels = 10;

    // The room the line leaves at each side of the window, in world units.
    private const float Side = 0.4f;

    private PlayerSettings? _settings;
    private float _size;
    private string? _measured;
    private float _width;

    public PlayerSettings? settings
    {
        get => _settings;
        set
        {
            _settings?.Changed -= OnSettings;
            _settings = value;
            _settings?.Changed += OnSettings;
        }
    }

    public override void Fit()
    {
        if (SceneObject.GetComponent<TextLabel>() is not { } label || Scene.UICamera is not { } camera)
        {
            return;
        }

        if (_size == 0)
        {
            _size = label.FontSize;
        }

        if (!ReferenceEquals(_measured, label.Text))
        {
            (_measured, _width) = (label.Text, Scene.TextWidth(label.Text));
        }

        var across = _width * MathF.Abs(Transform.LossyScale.X);
        var room = (2 * camera.HalfWidth) - (2 * Side);
        var size = across > 0 && across * _size > room ? room / across : _size;
        if (label.FontSize != size)
        {
            label.FontSize = size;
        }

        var pixels = label.FontSize * MathF.Abs(Transform.LossyScale.Y) * Scene.Screen.Height / (2 * camera.OrthographicSize);
        label.Enabled = (settings?.KeyHints ?? true) && pixels >= SmallestPixels;
    }

    private void OnSettings(PlayerSettings changed)
    {
        if (IsLive)
        {
            Fit();
        }
    }
}
