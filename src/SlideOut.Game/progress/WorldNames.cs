namespace SlideOut.Game.Progress;

/// <summary>The worlds' names as players read them, in the language in use; the pack and the pictures keep the English ones.</summary>
public static class WorldNames
{
    // TRANSLATORS: the names of the game's eight worlds (its places), on the world tiles, above a world's levels and on
    // the play screen. Keep each short: a tile is narrow.
    private static readonly MarkedText[] Names =
    [
        Tr.Mark("world", "City1"), Tr.Mark("world", "City2"), Tr.Mark("world", "Forest1"), Tr.Mark("world", "Forest2"),
        Tr.Mark("world", "Pyramid"), Tr.Mark("world", "Arab"), Tr.Mark("world", "Ice"), Tr.Mark("world", "Halloween"),
    ];

    public static string Of(int world) => Tr.Text(Names[world]);

    /// <summary>A world tile's progress: its levels won in order, of all of them.</summary>
    public static string Progress(int won, int levels) =>
        // TRANSLATORS: on a world's tile: the levels won so far, of the world's levels ("Level 12/50").
        Tr.Text("Level {0}/{1}", won, levels);

    /// <summary>What opens a closed world: the last level of the world before it being open.</summary>
    public static string Opening(int world) =>
        // TRANSLATORS: on a closed world's tile; {0} is the world before it. The world opens once that world's last
        // level is open (not yet won).
        Tr.Text("Open {0}'s last level", Of(world - 1));
}
