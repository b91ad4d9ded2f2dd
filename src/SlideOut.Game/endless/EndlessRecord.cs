using SlideOut.Puzzles.Generation;

namespace SlideOut.Game.Endless;

/// <summary>
/// Endless play's progress in the preferences, apart from the pack's: per difficulty "Endless{Level}_Played" (boards
/// won), "_Optimal" (won at the optimal count), "_Run" (optimal wins in a row so far) and "_BestRun".
/// </summary>
public static class EndlessRecord
{
    public static string Key(EndlessDifficulty difficulty, string what) => "Endless" + difficulty + "_" + what;

    public static EndlessProgress Progress(IPreferences prefs, EndlessDifficulty difficulty) => new(
        prefs.GetInt(Key(difficulty, "Played")),
        prefs.GetInt(Key(difficulty, "Optimal")),
        prefs.GetInt(Key(difficulty, "Run")),
        prefs.GetInt(Key(difficulty, "BestRun")));

    /// <summary>A board's first win: at the optimal count it lengthens the run, above it the run ends.</summary>
    public static EndlessProgress Record(IPreferences prefs, EndlessDifficulty difficulty, int moves, int optimal)
    {
        var was = Progress(prefs, difficulty);
        var optimalWin = moves <= optimal;
        var run = optimalWin ? was.Run + 1 : 0;
        var now = new EndlessProgress(was.Played + 1, was.AtOptimal + (optimalWin ? 1 : 0), run, Math.Max(run, was.BestRun));
        prefs.SetInt(Key(difficulty, "Played"), now.Played);
        prefs.SetInt(Key(difficulty, "Optimal"), now.AtOptimal);
        prefs.SetInt(Key(difficulty, "Run"), now.Run);
        prefs.SetInt(Key(difficulty, "BestRun"), now.BestRun);
        return now;
    }
}
