/*
 * Accepts each audio request and does nothing, so sources behave the same without a device:
 * AudioSource.IsPlaying still turns true on Play, since the source sets it itself.
 */
namespace SlideOut.Engine.Audio;

/// <summary>Plays nothing: headless runs and machines without an audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
    }

    public void SetMuted(AudioSource source, bool muted)
    {
    }

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public void SetMusicFade(float level)
    {
    }

    public void Update()
    {
    }
}
