namespace SlideOut.Engine.Audio;

/// <summary>A sound as a complete WAV file in memory.</summary>
public sealed class AudioClip(string name, byte[] wav, float durationSeconds)
{
    public string Name { get; } = name;

    public byte[] Wav { get; } = wav;

    public float DurationSeconds { get; } = durationSeconds;

    public override string ToString() => Name;
}
