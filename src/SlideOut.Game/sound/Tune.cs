using System.Globalization;

namespace SlideOut.Game.Sound;

/// <summary>
/// Writes a score from sections in a short notation. Each section gives a chord per bar (the degree of the major
/// scale it is built on: 0 the tonic, 5 the sixth), the melody in eighth notes (scale degrees, negative below the
/// tonic, 7 and up an octave higher; "-" holds the note before, "." rests; bars apart by "|"), how loud it is and
/// which drums play. Under the melody go a bass on the chord's root and a pad holding the chord.
/// </summary>
public sealed class Tune(float beatsPerMinute, int tonicFromA4)
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    private readonly List<ScoreNote> _notes = [];
    private double _at;

    private double Eighth => 30.0 / beatsPerMinute;

    /// <summary>The tune's length so far, in seconds: the loop of its score.</summary>
    public double Seconds => _at;

    public Tune Section(string chords, string melody, float loudness, Drums drums, Instrument lead = Instrument.Lead)
    {
        var chordDegrees = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        var bars = melody.Split('|');
        if (bars.Length != chordDegrees.Length)
        {
            throw new ArgumentException($"{chordDegrees.Length} chords for {bars.Length} bars of melody");
        }

        for (var bar = 0; bar < bars.Length; bar++)
        {
            var start = _at + (bar * 8 * Eighth);
            Chord(start, chordDegrees[bar], loudness);
            Melody(start, bars[bar], loudness, lead);
            Beat(start, drums, loudness, bar);
        }

        _at += bars.Length * 8 * Eighth;
        return this;
    }

    public Score ToScore(int sampleRate, float gain) => new(sampleRate, _at, _notes, gain);

    private void Chord(double start, int degree, float loudness)
    {
        var bar = (float)(8 * Eighth);
        var root = Pitch(degree) - 24;
        _notes.Add(new(start, (float)(3 * Eighth), Instrument.Bass, Voices.Note(root), 0.32f * loudness));
        _notes.Add(new(start + (4 * Eighth), (float)(3 * Eighth), Instrument.Bass, Voices.Note(root + (degree == 4 ? 7 : 12)), 0.26f * loudness));
        foreach (var step in new[] { 0, 2, 4 })
        {
            _notes.Add(new(start, bar * 0.92f, Instrument.Pad, Voices.Note(Pitch(degree + step) - 12), 0.07f * loudness));
        }
    }

    private void Melody(double start, string bar, float loudness, Instrument lead)
    {
        var tokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != 8)
        {
            throw new ArgumentException($"a bar of melody has eight eighths, not '{bar}'");
        }

        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "-" or ".")
            {
                continue;
            }

            var held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "-")
            {
                held++;
            }

            // The first note of a bar leans a little; the rest follow the phrase's own loudness.
            var accent = i == 0 ? 1.1f : i % 2 == 0 ? 1f : 0.85f;
            var degree = int.Parse(tokens[i], CultureInfo.InvariantCulture);
            _notes.Add(new(start + (i * Eighth), (float)(held * Eighth * 0.9), lead, Voices.Note(Pitch(degree)), 0.3f * loudness * accent));
        }
    }

    private void Beat(double start, Drums drums, float loudness, int bar)
    {
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var at = start + (eighth * Eighth);
            var seed = (bar * 8) + eighth;
            if (drums.HasFlag(Drums.Kick) && eighth is 0 or 4)
            {
                _notes.Add(new(at, 0, Instrument.Kick, 0, 0.5f * loudness));
            }

            if (drums.HasFlag(Drums.Snare) && eighth is 2 or 6)
            {
                _notes.Add(new(at, 0, Instrument.Snare, 0, 0.16f * loudness, seed));
            }

            if (drums.HasFlag(Drums.Hat))
            {
                _notes.Add(new(at, 0, Instrument.Hat, 0, (eighth % 2 == 0 ? 0.12f : 0.07f) * loudness, seed));
            }

            if (drums.HasFlag(Drums.Shaker) && eighth % 2 == 1)
            {
                _notes.Add(new(at, 0, Instrument.Shaker, 0, 0.1f * loudness, seed));
            }
        }
    }

    /// <summary>Semitones from A4 of a degree of the tune's major scale.</summary>
    private int Pitch(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return tonicFromA4 + (12 * octave) + Major[degree - (7 * octave)];
    }
}
