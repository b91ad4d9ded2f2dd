namespace SlideOut.Game.Sound;

/// <summary>
/// Plays <see cref="tap"/> on its object's audio player for every control the player taps or keys, while sound is
/// on. The backgrounds that only swallow taps meant for nothing make no sound.
/// </summary>
public sealed class ControlTapSound : Component
{
    public AudioClip? tap;

    protected override void OnEnable() => Scene.ControlTaps.Tapped += OnTapped;

    protected override void OnDisable() => Scene.ControlTaps.Tapped -= OnTapped;

    private void OnTapped(UIControl control)
    {
        if (GameManager.soundFx && tap is not null && control.Handler != nameof(GameManager.EmptyCallback)
            && SceneObject.GetComponent<AudioSource>() is { } player)
        {
            player.PlayOneShot(tap);
        }
    }
}
