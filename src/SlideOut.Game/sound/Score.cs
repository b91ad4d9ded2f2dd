namespace SlideOut.Game.Sound;

/// <summary>
/// A piece of music as its notes, played as an endless loop of <paramref name="periodSeconds"/>: a note still
/// sounding at the end of the loop goes on at its start, so the turn of the loop has no seam. The samples are made
/// as they are read; a gentle limiter keeps the loudest chords below full scale.
/// </summary>
public sealed class Score : ISampleSource
{
    private readonly ScoreNote[] _notes;
    private readonly long[] _starts;
    private readonly long[] _ends;
    private readonly float _gain;

    public Score(int sampleRate, double periodSeconds, IEnumerable<ScoreNote> notes, float gain)
    {
        SampleRate = sampleRate;
        Length = (long)Math.Round(periodSeconds * sampleRate);
        _notes = [.. notes.OrderBy(n => n.Start)];
        _starts = [.. _notes.Select(n => (long)Math.Round(n.Start * sampleRate) % Length)];
        _ends = [.. _notes.Select((n, i) => _starts[i] + (long)Math.Ceiling(n.Rings * sampleRate))];
        _gain = gain;
    }

    public int SampleRate { get; }

    public long Length { get; }

    public void Read(long position, Span<float> samples)
    {
        var done = 0;
        while (done < samples.Length)
        {
            // One stretch up to the end of the loop at most, so that times within it do not wrap.
            var from = (position + done) % Length;
            var count = (int)Math.Min(samples.Length - done, Length - from);
            Mix(from, samples.Slice(done, count));
            done += count;
        }
    }

    private void Mix(long from, Span<float> samples)
    {
        samples.Clear();
        var to = from + samples.Length;
        for (var n = 0; n < _notes.Length; n++)
        {
            // A note sounds in this stretch where it is, and where its ringing goes on into the next turn.
            foreach (var shift in new[] { 0, Length })
            {
                var start = _starts[n] - shift;
                var first = Math.Max(from, start);
                var last = Math.Min(to, _ends[n] - shift);
                for (var s = first; s < last; s++)
                {
                    samples[(int)(s - from)] += _notes[n].At((double)(s - start) / SampleRate);
                }
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * _gain);
        }
    }
}
