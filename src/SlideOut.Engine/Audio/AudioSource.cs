using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Audio;

/// <summary>
/// A player of clips on a scene object. With <see cref="PlayOnActivation"/> it starts its clip whenever its
/// object becomes active; it stops when its object is switched off.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnActivation { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> (one-shots do not count).</summary>
    public bool IsPlaying { get; private set; }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
            {
                return;
            }

            _mute = value;
            Scene.Audio.SetMuted(this, value);
        }
    }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        IsPlaying = true;
        Scene.Audio.Play(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        Scene.Audio.Stop(this);
    }

    public void PlayOneShot(AudioClip clip) => Scene.Audio.PlayOneShot(this, clip);

    internal override void OnLiveChanged(bool live)
    {
        if (live && PlayOnActivation)
        {
            Play();
        }
        else if (!live && IsPlaying)
        {
            Stop();
        }
    }
}
