using SlideOut.Engine.Audio;

namespace SlideOut.Desktop.Audio;

/// <summary>What one audio source plays through on the device: a sound, or streamed music when it loops.</summary>
internal abstract class Voice(AudioClip clip, bool loops) : IDisposable
{
    public AudioClip Clip { get; } = clip;

    public bool Loops { get; } = loops;

    /// <summary>From the beginning, at <paramref name="volume"/>.</summary>
    public abstract void Start(float volume);

    public abstract void Stop();

    public abstract void SetVolume(float volume);

    public abstract void Dispose();
}
