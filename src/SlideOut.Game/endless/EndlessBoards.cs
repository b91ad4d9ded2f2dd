using System.Globalization;
using SlideOut.Engine.Platform;
using SlideOut.Game.Boards;
using SlideOut.Puzzles.Generation;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Endless;

/// <summary>
/// Endless play's boards, one made ahead for each difficulty on a thread of low priority, so that one is ready
/// when asked for; taking it starts the next. Board n of a difficulty comes from seed n (the count served so far,
/// "Endless{Level}_Served" in the preferences; the log names it, so <c>--endless-code</c> can make it again) and is
/// none of the difficulty's recent boards. Frame thread.
/// </summary>
public sealed class EndlessBoards(Task<PackLevels> pack, EndlessHistory history, IPreferences prefs, Log log)
{
    private readonly Dictionary<EndlessDifficulty, Task<(Level Level, ulong Seed)>> _ahead = [];

    /// <summary>Starts making a board for every difficulty that has none on the way.</summary>
    public void MakeAhead()
    {
        foreach (var difficulty in Enum.GetValues<EndlessDifficulty>())
        {
            _ahead.TryAdd(difficulty, Make(difficulty));
        }
    }

    /// <summary>The board made ahead for <paramref name="difficulty"/> (waited for if it is still being made), or null when it could not be made.</summary>
    public Level? Take(EndlessDifficulty difficulty)
    {
        if (!_ahead.TryGetValue(difficulty, out var making))
        {
            making = Make(difficulty);
        }

        if (!making.IsCompleted)
        {
            log.Write(EndlessHistory.LogPrefix, $"waiting for the {EndlessHistory.Name(difficulty)} board to be made");
        }

        _ahead.Remove(difficulty);
        try
        {
            var (level, seed) = making.GetAwaiter().GetResult();
            history.Served(difficulty, level.Board);
            prefs.SetInt(EndlessRecord.Key(difficulty, "Served"), (int)Math.Min(seed + 1, int.MaxValue));
            log.Write(EndlessHistory.LogPrefix, string.Create(CultureInfo.InvariantCulture,
                $"{EndlessHistory.Name(difficulty)} board from seed {seed}: {level.Board.Notation} ({level.OptimalMoves} moves)"));
            return level;
        }
        catch (Exception e)
        {
            log.Warn(EndlessHistory.LogPrefix, $"the {EndlessHistory.Name(difficulty)} board could not be made: {e.GetBaseException().Message}");
            return null;
        }
        finally
        {
            _ahead[difficulty] = Make(difficulty);
        }
    }

    private Task<(Level, ulong)> Make(EndlessDifficulty difficulty)
    {
        var recent = history.Recent(difficulty);
        var seed = (ulong)Math.Max(0, prefs.GetInt(EndlessRecord.Key(difficulty, "Served")));
        // The maker's search memory (megabytes after an expert board) goes with the board made.
        return LowPriorityThread.Run("Endless " + EndlessHistory.Name(difficulty), () =>
            (EndlessPuzzle.Make(difficulty, seed, pack.GetAwaiter().GetResult().AsRead, recent), seed));
    }
}
