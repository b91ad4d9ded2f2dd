namespace SlideOut.Engine.Audio;

/// <summary>
/// A sound: a complete WAV file in memory, or, for long music, a <see cref="ISampleSource"/> that makes its samples
/// as they play (looping without end), which costs no memory for the samples and no time to make them beforehand.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] wav, float durationSeconds)
    {
        Name = name;
        Wav = wav;
        DurationSeconds = durationSeconds;
    }

    public AudioClip(string name, ISampleSource samples)
    {
        Name = name;
        Wav = [];
        Samples = samples;
        DurationSeconds = (float)samples.Length / samples.SampleRate;
    }

    public string Name { get; }

    /// <summary>The WAV file; empty for a clip of <see cref="Samples"/>.</summary>
    public byte[] Wav { get; }

    /// <summary>The samples of a clip made as it plays, or null for a WAV clip.</summary>
    public ISampleSource? Samples { get; }

    /// <summary>The length of the WAV file, or of one turn of the samples' loop.</summary>
    public float DurationSeconds { get; }

    public override string ToString() => Name;
}
