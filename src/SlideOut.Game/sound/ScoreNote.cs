namespace SlideOut.Game.Sound;

/// <summary>One note of a score: when it starts and how long it is held, in seconds, what plays it and how loud.</summary>
/// <param name="Seed">Which noise a drum note uses, so that neighbouring hits do not sound identical.</param>
public readonly record struct ScoreNote(double Start, float Seconds, Instrument Instrument, float Frequency, float Volume, int Seed = 0)
{
    /// <summary>How long the note sounds in all, its release or its dying away included.</summary>
    public float Rings => Instrument switch
    {
        Instrument.Lead or Instrument.Bass or Instrument.Pad => Seconds + Voices.LongestRelease,
        Instrument.Bell => 1.6f,
        _ => 0.3f,
    };

    /// <summary>The note's sample <paramref name="t"/> seconds after it started.</summary>
    public float At(double t) => Volume * Instrument switch
    {
        Instrument.Lead => Voices.Lead(t, Frequency, Seconds),
        Instrument.Bell => Voices.Bell(t, Frequency),
        Instrument.Bass => Voices.Bass(t, Frequency, Seconds),
        Instrument.Pad => Voices.Pad(t, Frequency, Seconds),
        Instrument.Kick => Voices.Kick(t),
        Instrument.Hat => Voices.Hat(t, Seed),
        Instrument.Shaker => Voices.Shaker(t, Seed),
        _ => Voices.Snare(t, Seed),
    };
}
