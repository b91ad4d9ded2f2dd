using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Audio;

/// <summary>
/// A player of clips on a scene object. With <see cref="PlayOnActivation"/> it starts its clip whenever its
/// object becomes active; it stops when its object is switched off.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _mute;
    private float _volume = 1;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnActivation { get; set; }

    /// <summary>0 to 1; a change reaches the clip that is playing at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (_volume == value)
            {
                return;
            }

            _volume = value;
            if (IsPlaying)
            {
                Scene.Audio.SetVolume(this, value);
            }
        }
    }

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

    /// <summary>Starts <see cref="Clip"/>; refused with a log line while the object is inactive, as nothing would stop it.</summary>
    public void Play()
    {
        if (Clip is null || !CanSound(nameof(Play), Clip))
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

    public void PlayOneShot(AudioClip clip)
    {
        if (CanSound(nameof(PlayOneShot), clip))
        {
            Scene.Audio.PlayOneShot(this, clip);
        }
    }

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

    private bool CanSound(string call, AudioClip clip)
    {
        if (SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyed)
        {
            return true;
        }

        Scene.Log.Warn("Audio", $"{call} of '{clip.Name}' on inactive '{SceneObject.Name}' ignored");
        return false;
    }
}
