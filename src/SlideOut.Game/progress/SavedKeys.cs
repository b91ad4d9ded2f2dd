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

    /// <summary>1 once the player has rated the game.</summary>
    public const string IsRate = "Israte";

    /// <summary>The index of the world's last open level button.</summary>
    public static string LevelCompleted(int world) => "LevelCompleted" + world;

    /// <summary>The fewest moves a level was completed in; 0 when it was completed on a board the pack has since changed.</summary>
    public static string BestMove(int world, int level) => "BestMove" + world + "_" + level;

    /// <summary>The completion mark of a level number; one key serves that level of every world.</summary>
    public static string CompletionMark(int level) => "TAG_ZANTRO_LEVELMOVES_FOR" + level;
}
