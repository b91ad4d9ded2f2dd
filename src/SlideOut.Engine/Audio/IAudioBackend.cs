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

    /// <summary>The source's volume changed while it plays; one-shots take the volume when they start.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>
    /// Scales every looping source (the music) by <paramref name="level"/>, 0 to 1, on top of its own volume: the
    /// host fades the music out while the game is away (its window unfocused or minimised) and back in after.
    /// </summary>
    void SetMusicFade(float level);

    /// <summary>Called once per frame, for backends that stream.</summary>
    void Update();
}
