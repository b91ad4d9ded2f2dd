using Raylib_cs;
using SlideOut.Engine.Audio;

namespace SlideOut.Desktop.Audio;

/// <summary>A WAV clip decoded once to one channel of samples, so that a looping one is streamed as a clip of samples is.</summary>
internal sealed class WaveSamples(int sampleRate, float[] samples) : ISampleSource
{
    public int SampleRate { get; } = sampleRate;

    public long Length => samples.Length;

    /// <summary>The clip's samples, or null when its bytes are not a WAV with at least one sample.</summary>
    public static unsafe WaveSamples? Decode(AudioClip clip)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
        if (!Raylib.IsWaveValid(wave))
        {
            return null;
        }

        try
        {
            if (wave.SampleCount == 0)
            {
                return null;
            }

            Raylib.WaveFormat(ref wave, (int)wave.SampleRate, 32, 1);
            var data = Raylib.LoadWaveSamples(wave);
            try
            {
                return new WaveSamples((int)wave.SampleRate, new ReadOnlySpan<float>(data, (int)wave.SampleCount).ToArray());
            }
            finally
            {
                Raylib.UnloadWaveSamples(data);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public void Read(long position, Span<float> into)
    {
        var done = 0;
        while (done < into.Length)
        {
            var from = (int)((position + done) % samples.Length);
            var count = Math.Min(into.Length - done, samples.Length - from);
            samples.AsSpan(from, count).CopyTo(into[done..]);
            done += count;
        }
    }
}
