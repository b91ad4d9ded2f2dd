namespace SlideOut.Game.Presentation;

/// <summary>
/// On a key hint: shows it only while the window draws it at least <see cref="SmallestPixels"/> high, so a small
/// window leaves it out rather than show text too small to read; and only while the player's settings show key hints.
/// </summary>
public sealed class KeyHintFit : Component
{
    public const float SmallestPixels = 10;

    public PlayerSettings? settings;

    protected override void Update()
    {
        if (SceneObject.GetComponent<TextLabel>() is not { } label || Scene.UICamera is not { } camera)
        {
            return;
        }

        var pixels = label.FontSize * MathF.Abs(Transform.LossyScale.Y) * Scene.Screen.Height / (2 * camera.OrthographicSize);
        label.Enabled = (settings?.KeyHints ?? true) && pixels >= SmallestPixels;
    }
}
