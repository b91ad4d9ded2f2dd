namespace SlideOut.Game.Sound;

/// <summary>A short sound made in code: sounds mixed into a sample buffer, then wrapped as a WAV file.</summary>
public sealed class Synth(int sampleRate, float seconds)
{
    private readonly float[] _samples = new float[Math.Max(1, (int)MathF.Round(sampleRate * seconds))];

    public int SampleRate { get; } = sampleRate;

    public float Seconds => (float)_samples.Length / SampleRate;

    /// <summary>Mixes in <paramref name="sound"/>, the sample it gives at each time since it began, for <paramref name="length"/> seconds.</summary>
    public Synth Add(float startSeconds, float length, float volume, Func<double, float> sound)
    {
        var start = (int)MathF.Round(startSeconds * SampleRate);
        var end = Math.Min(_samples.Length, start + (int)MathF.Round(length * SampleRate));
        for (var i = start; i < end; i++)
        {
            _samples[i] += volume * sound((double)(i - start) / SampleRate);
        }

        return this;
    }

    public byte[] ToWav() => WavEncoder.Encode(_samples, SampleRate);
}
