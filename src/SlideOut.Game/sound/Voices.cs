namespace SlideOut.Game.Sound;

/// <summary>
/// The instruments, as the sample each gives at <c>t</c> seconds after its note began. Pure functions, so a note
/// sounds the same wherever and however often it is played; the noise of the drums comes from a hash, not a
/// generator with state.
/// </summary>
public static class Voices
{
    /// <summary>A soft, flute-like lead: quick attack, a little vibrato once it has sounded, a gentle release.</summary>
    public static float Lead(double t, float frequency, float seconds)
    {
        var vibrato = 1 + (0.004 * Math.Sin(2 * Math.PI * 5.2 * t) * Math.Min(1, Math.Max(0, (t - 0.18) * 4)));
        var phase = 2 * Math.PI * frequency * t * vibrato;
        var tone = Math.Sin(phase) + (0.22 * Math.Sin(2 * phase)) + (0.08 * Math.Sin(3 * phase));
        return (float)(tone * Envelope(t, seconds, attack: 0.02, decay: 0.25, sustain: 0.7, release: 0.18));
    }

    /// <summary>A plucked, bell-like tone that dies away by itself.</summary>
    public static float Bell(double t, float frequency)
    {
        var phase = 2 * Math.PI * frequency * t;
        var tone = Math.Sin(phase) + (0.35 * Math.Sin(2.76 * phase) * Math.Exp(-t * 6)) + (0.15 * Math.Sin(5.4 * phase) * Math.Exp(-t * 12));
        return (float)(tone * Math.Min(1, t * 400) * Math.Exp(-t * 3.2));
    }

    /// <summary>A round bass note.</summary>
    public static float Bass(double t, float frequency, float seconds)
    {
        var phase = 2 * Math.PI * frequency * t;
        var tone = Math.Sin(phase) + (0.3 * Math.Sin(2 * phase));
        return (float)(tone * Envelope(t, seconds, attack: 0.01, decay: 0.4, sustain: 0.55, release: 0.12));
    }

    /// <summary>A slow, slightly detuned pad for the chords under the tune.</summary>
    public static float Pad(double t, float frequency, float seconds)
    {
        var phase = 2 * Math.PI * frequency * t;
        var tone = Math.Sin(phase * 0.997) + Math.Sin(phase * 1.003) + (0.3 * Math.Sin(2 * phase));
        return (float)(tone * 0.4 * Envelope(t, seconds, attack: 0.5, decay: 0.5, sustain: 0.8, release: 0.6));
    }

    /// <summary>A soft kick: a low tone falling in pitch.</summary>
    public static float Kick(double t)
    {
        var phase = 2 * Math.PI * ((50 * t) + (70 / 18.0 * (1 - Math.Exp(-18 * t))));
        return (float)(Math.Sin(phase) * Math.Exp(-t * 14) * Math.Min(1, t * 800));
    }

    /// <summary>A closed hi-hat: a very short burst of bright noise.</summary>
    public static float Hat(double t, int seed) => Bright(t, seed) * (float)Math.Exp(-t * 70);

    /// <summary>A shaker: bright noise that swells and fades in a few hundredths of a second.</summary>
    public static float Shaker(double t, int seed) => Bright(t, seed) * (float)(Math.Min(1, t * 60) * Math.Exp(-t * 35));

    /// <summary>A light snare: noise and a short tone.</summary>
    public static float Snare(double t, int seed) =>
        (float)((Noise(t, seed) * 0.7 * Math.Exp(-t * 22)) + (Math.Sin(2 * Math.PI * 190 * t) * 0.5 * Math.Exp(-t * 30)));

    /// <summary>Noise from a hash of the moment and a seed: white, from −1 to 1.</summary>
    public static float Noise(double t, int seed)
    {
        var hash = (uint)(long)Math.Round(t * 44100) * 2654435761u ^ ((uint)seed * 2246822519u);
        hash ^= hash >> 15;
        hash *= 2246822519u;
        hash ^= hash >> 13;
        return ((hash & 0xFFFF) / 32767.5f) - 1;
    }

    /// <summary>The frequency of a note counted in semitones from the A at 440 Hz.</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    // Noise without its low part: the difference of neighbouring samples leaves the hiss.
    private static float Bright(double t, int seed) => (Noise(t, seed) - Noise(t - (1 / 44100.0), seed)) * 0.5f;

    /// <summary>
    /// Attack to full, decay to <paramref name="sustain"/> while the note is held for <paramref name="seconds"/>,
    /// then a release to silence.
    /// </summary>
    private static double Envelope(double t, double seconds, double attack, double decay, double sustain, double release)
    {
        double Held(double at) => at < attack ? at / attack : sustain + ((1 - sustain) * Math.Exp(-(at - attack) / decay));
        return t < seconds ? Held(t) : Held(seconds) * Math.Max(0, 1 - ((t - seconds) / release));
    }

    /// <summary>How long after its end a held note of each instrument still sounds.</summary>
    public const float LongestRelease = 0.6f;
}
