namespace SlideOut.Game.Sound;

/// <summary>
/// The game's clips, made in code: the two pieces of music (made as they play, so they cost neither memory nor time
/// at start-up) and the short sounds (a tick when a car snaps after a move, a knock when it is pushed against something, a tap for every control, the chime of a
/// level opening in the grid, the engine starting when a level opens, the fanfare of a completed level).
/// </summary>
public static class GameSounds
{
    private const int SampleRate = Themes.SampleRate;

    public static AudioClip MenuMusic() => new("MenuMusic", Themes.Menu());

    public static AudioClip PlayMusic() => new("PlayMusic", Themes.Play());

    /// <summary>A car settling into its place: a soft, short tick.</summary>
    public static AudioClip Tick() => Clip("Tick", new Synth(SampleRate, 0.06f)
        .Add(0, 0.06f, 0.25f, t => Voices.Hat(t, 3))
        .Add(0, 0.05f, 0.12f, t => (float)(Math.Sin(2 * Math.PI * 1500 * t) * Math.Exp(-t * 140))));

    /// <summary>A car pushed against a neighbour or a wall: a soft, low knock, quieter than the tick.</summary>
    public static AudioClip Bump() => Clip("Bump", new Synth(SampleRate, 0.1f)
        .Add(0, 0.1f, 0.3f, t => (float)(Math.Sin(2 * Math.PI * ((110 * t) + (90 / 50.0 * (1 - Math.Exp(-50 * t))))) * Math.Exp(-t * 45) * Math.Min(1, t * 900)))
        .Add(0, 0.03f, 0.05f, t => Voices.Noise(t, 5) * (float)Math.Exp(-t * 160)));

    /// <summary>A control pressed: a short wooden tap, falling slightly in pitch.</summary>
    public static AudioClip Tap() => Clip("Tap", new Synth(SampleRate, 0.08f)
        .Add(0, 0.08f, 0.45f, t => (float)(Math.Sin(2 * Math.PI * ((700 * t) + (300 / 60.0 * (1 - Math.Exp(-60 * t))))) * Math.Exp(-t * 70) * Math.Min(1, t * 2000))));

    /// <summary>A level opened in the grid: three bells rising.</summary>
    public static AudioClip Chime()
    {
        var synth = new Synth(SampleRate, 1.1f);
        int[] notes = [10, 15, 19];
        for (var i = 0; i < notes.Length; i++)
        {
            var frequency = Voices.Note(notes[i]);
            synth.Add(i * 0.09f, 1.1f - (i * 0.09f), 0.2f, t => Voices.Bell(t, frequency));
        }

        return Clip("Chime", synth);
    }

    /// <summary>A car's engine starting: the starter's whirr, the catch, and a short idle that dies away.</summary>
    public static AudioClip EngineStart()
    {
        const float starter = 0.4f;
        return Clip("EngineStart", new Synth(SampleRate, 1.3f)
            .Add(0, starter, 0.35f, t =>
            {
                var whirr = 0.5 + (0.5 * Math.Sin(2 * Math.PI * 24 * t));
                return (float)(((Voices.Noise(t, 7) * 0.4) + (Sawtooth(t * (55 + (20 * t))) * 0.5)) * whirr * Math.Min(1, t * 30));
            })
            .Add(starter, 0.9f, 0.5f, t => (float)(Sawtooth((42 * t) + (18 * (1 - Math.Exp(-6 * t)))) * (0.7 + (0.3 * Math.Sin(2 * Math.PI * 11 * t)))
                * Math.Min(1, t * 40) * Math.Exp(-t * 2.6))));
    }

    /// <summary>A completed level: a rising arpeggio and a held chord, with a shimmer.</summary>
    public static AudioClip Fanfare()
    {
        var synth = new Synth(SampleRate, 2.0f);
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            var frequency = Voices.Note(notes[i]);
            var hold = i == notes.Length - 1 ? 1.1f : 0.14f;
            synth.Add(i * 0.12f, hold + 0.4f, 0.24f, t => Voices.Lead(t, frequency, hold));
        }

        foreach (var note in new[] { 3, 7, 10 })
        {
            var frequency = Voices.Note(note);
            synth.Add(0.36f, 1.6f, 0.12f, t => Voices.Bell(t, frequency));
        }

        synth.Add(0.36f, 1.2f, 0.08f, t => Voices.Shaker(t * 0.25, 9) * (float)Math.Exp(-t * 2));
        return Clip("Fanfare", synth);
    }

    private static AudioClip Clip(string name, Synth synth) => new(name, synth.ToWav(), synth.Seconds);

    private static double Sawtooth(double cycles) => (2 * (cycles - Math.Floor(cycles))) - 1;
}
