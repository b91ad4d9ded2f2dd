namespace SlideOut.Game.Sound;

/// <summary>
/// The game's two pieces of music, each over a minute before it repeats: a calm one in F for the menus, bells over
/// a light shaker, and a livelier one in C for play, with a bridge before it goes round. Each has phrases that ask
/// and answer, sections that differ in loudness and drums, and an end that leads back into its start.
/// </summary>
public static class Themes
{
    public const int SampleRate = 22050;

    /// <summary>Music of the start, world and level screens: 24 bars at 84 beats a minute, about 69 seconds.</summary>
    public static Score Menu()
    {
        const string a =
            "7 . 9 . 11 - 9 . | 8 . 7 . 5 - - . | 6 . 7 . 8 . 10 . | 9 - - - 8 . 7 . | " +
            "7 . 9 . 11 - 12 . | 11 . 9 . 8 - 7 . | 8 . 9 . 10 . 8 . | 8 - - - . . . .";
        return new Tune(84, tonicFromA4: -4)
            .Section("0 5 3 4 0 5 1 4", a, 0.7f, Drums.Shaker, Instrument.Bell)
            .Section("3 4 5 5 3 4 0 0",
                "5 - 6 - 7 - - . | 6 - 5 - 4 - - . | 5 - 4 - 2 - 4 . | 5 - - - . . . . | " +
                "5 - 6 - 7 - 9 . | 8 - 7 - 6 - 4 . | 5 - 4 - 2 - 1 . | 0 - - - . . . .", 0.85f, Drums.Kick | Drums.Shaker)
            .Section("0 5 3 4 0 5 1 4", a, 0.95f, Drums.Kick | Drums.Hat | Drums.Shaker, Instrument.Bell)
            .ToScore(SampleRate, gain: 0.9f);
    }

    /// <summary>Music of the play screen: 28 bars at 104 beats a minute, about 65 seconds.</summary>
    public static Score Play()
    {
        const string a =
            "4 . 4 5 4 2 0 . | 2 . 2 4 2 0 -2 . | 0 . 0 2 3 2 0 . | 1 - - - . . . . | " +
            "4 . 4 5 7 . 5 4 | 5 . 4 2 4 - - . | 3 . 2 3 5 4 3 . | 2 - 1 - 0 - - .";
        return new Tune(104, tonicFromA4: 3)
            .Section("0 5 3 4 0 5 3 0", a, 0.75f, Drums.Kick | Drums.Hat)
            .Section("3 4 2 5 3 4 0 0",
                "5 - 5 6 7 - 6 5 | 4 - 4 5 6 - 5 4 | 2 - 2 4 6 4 2 . | 5 - - - . . 4 5 | " +
                "7 - 7 8 9 - 8 7 | 8 - 7 6 4 - 6 . | 7 . 4 . 2 . 4 5 | 4 - - - . . . .", 0.95f, Drums.Kick | Drums.Snare | Drums.Hat)
            .Section("0 5 3 4 0 5 3 0", a, 1f, Drums.Kick | Drums.Snare | Drums.Hat | Drums.Shaker)
            .Section("1 4 0 0", "3 . . 2 3 . 5 . | 4 . . . 1 . . . | 2 . 1 0 2 . 4 . | 0 - - - - - . .", 0.55f, Drums.Shaker)
            .ToScore(SampleRate, gain: 0.9f);
    }
}
