namespace SlideOut.Game.Progress;

/// <summary>
/// The keys of everything the game remembers between runs; composed keys are a prefix and decimal numbers.
/// </summary>
internal static class SavedKeys
{
    /// <summary>The world most recently opened from the world screen.</summary>
    public const string WorldCurrent = "WorldCurrent";

    /// <summary>1 sound on, 0 off; absent means never toggled.</summary>
    public const string SoundFx = "TAG_MIRVEL_SOUNDFX";

    /// <summary>The version of the level pack the stored best counts belong to; absent means the first.</summary>
    public const string PackVersion = "PackVersion";

    /// <summary>The music's volume, 0 to 100; absent means <see cref="PlayerSettings.DefaultMusicVolume"/>.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>The sound effects' volume, 0 to 100; absent means 100.</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>1 full screen, 0 a window; absent means a window.</summary>
    public const string FullScreen = "FullScreen";

    /// <summary>1 when cars neither lift, bump nor ease; absent means they do.</summary>
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>0 when the screens' lines of key hints are hidden; absent means shown.</summary>
    public const string KeyHints = "KeyHints";

    /// <summary>1 when coach mode marks each move; absent means off.</summary>
    public const string Coach = "Coach";

    /// <summary>The language chosen in the settings, by its stored number; absent or 0 means the system's.</summary>
    public const string Language = "Language";

    /// <summary>1 once the player has rated the game.</summary>
    public const string IsRate = "Israte";

    /// <summary>The index of the world's last open level button.</summary>
    public static string LevelCompleted(int world) => "LevelCompleted" + world;

    /// <summary>Whole seconds spent on the play screen with a level in play, over every run.</summary>
    public const string TimeInPlay = "TimeInPlay";

    /// <summary>How many times a level was opened on the play screen (a reset or replay is the same attempt).</summary>
    public static string Attempts(int world, int level) => "Attempts" + world + "_" + level;

    /// <summary>The fewest moves a level was completed in; 0 when it was completed on a board the pack has since changed.</summary>
    public static string BestMove(int world, int level) => "BestMove" + world + "_" + level;

    /// <summary>
    /// The stars a level of the pack has earned (its best win's, against the optimal count of the board it was won
    /// on): written with each win and kept when a new pack changes the level's board and drops its best count, so
    /// that the level keeps the stars it had.
    /// </summary>
    public static string Stars(int world, int level) => "Stars" + world + "_" + level;

    /// <summary>The completion mark of a level number; one key serves that level of every world.</summary>
    public static string CompletionMark(int level) => "TAG_ZANTRO_LEVELMOVES_FOR" + level;
}
