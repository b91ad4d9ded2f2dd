namespace SlideOut.Game.Sound;

/// <summary>
/// Sounds made in code: plucked tones mixed into a sample buffer. A buffer can be treated as a loop, in which
/// case a note that rings past the end continues at the start, so the loop has no seam.
/// </summary>
public sealed class Synth(int sampleRate, float seconds, bool loop)
{
    private readonly float[] _samples = new float[Math.Max(1, (int)MathF.Round(sampleRate * seconds))];

    public int SampleRate { get; } = sampleRate;

    public float Seconds => (float)_samples.Length / SampleRate;

    /// <summary>
    /// A note that starts at once and dies away: a sine with a little of its octave, a short attack and an
    /// exponential decay (<paramref name="decay"/> is the time to fall to about a third).
    /// </summary>
    public Synth Pluck(float startSeconds, float frequency, float volume, float decay, float ringSeconds)
    {
        var start = (int)MathF.Round(startSeconds * SampleRate);
        var length = (int)MathF.Round(ringSeconds * SampleRate);
        var attack = Math.Max(1, SampleRate / 400);
        for (var i = 0; i < length; i++)
        {
            var index = start + i;
            if (index >= _samples.Length)
            {
                if (!loop)
                {
                    break;
                }

                index %= _samples.Length;
            }

            var t = (float)i / SampleRate;
            var envelope = Math.Min(1f, (float)i / attack) * MathF.Exp(-t / decay) * Math.Min(1f, (float)(length - i) / attack);
            var phase = 2 * MathF.PI * frequency * t;
            _samples[index] += volume * envelope * ((0.8f * MathF.Sin(phase)) + (0.2f * MathF.Sin(2 * phase)));
        }

        return this;
    }

    /// <summary>The frequency of a note counted in semitones from the A at 440 Hz.</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    public byte[] ToWav() => WavEncoder.Encode(_samples, SampleRate);
}
