namespace SlideOut.Engine.Audio;

/// <summary>Plays what audio sources ask for: a device on the desktop, a recorder in tests.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from the beginning, looping when the source loops.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Plays a clip once on the source, over whatever it is playing.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip);

    void SetMuted(AudioSource source, bool muted);

    /// <summary>Called once per frame, for backends that stream.</summary>
    void Update();
}
