using SlideOut.Engine.Platform;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Scenes;

/// <summary>
/// All 600 levels, by flat index, with their starting boards and hints, read from the level pack. A pack that
/// cannot be read, a damaged line and a level the pack lacks cost only those levels: each gets one log line and
/// plays the built-in board, with its own hint, instead, so the game always starts with every level playable.
/// </summary>
public static class PackBoards
{
    public const string LogPrefix = "Levels";

    /// <summary>A board of eight cars that takes a few moves; it stands in for every level the pack cannot give.</summary>
    public static readonly Board BuiltIn = Board.Parse("BB...E" + "C..D.E" + "CAAD.E" + "C..D.." + "F...GG" + "F.HHH.");

    // The exit line is one for all boards, placed for a target car two cells long.
    private const int TargetLength = 2;

    private static readonly Lazy<SolveResult> BuiltInSolution = new(() => Solver.Solve(BuiltIn));

    public static Level[] Load(string path, Log log) => Load(Read(path, log), path, log);

    /// <summary>The levels of <paramref name="pack"/>, read from <paramref name="path"/> (null when it could not be read).</summary>
    public static Level[] Load(LevelPack? pack, string path, Log log)
    {
        var boards = new Level[Worlds.TotalLevels];
        foreach (var problem in pack?.Problems ?? [])
        {
            log.Warn(LogPrefix, $"level pack {path}, {problem}; the built-in board stands in");
        }

        for (var flat = 0; flat < boards.Length; flat++)
        {
            var (world, level) = Worlds.AtFlatIndex(flat);
            var found = pack?.Find(world.Index, level);
            if (found is not null && found.Board.Target.Length != TargetLength)
            {
                log.Warn(LogPrefix, $"level pack {path}, line {found.LineNumber}: the target car is {found.Board.Target.Length} cells long, not {TargetLength}; the built-in board stands in");
                found = null;
            }

            boards[flat] = found ?? StandIn(world.Index, level);
        }

        return boards;
    }

    private static Level StandIn(int world, int level)
    {
        var solution = BuiltInSolution.Value;
        return new Level(world, level, solution.Moves, BuiltIn, [.. solution.Solution.Take(Level.HintLength)]);
    }

    /// <summary>The pack at <paramref name="path"/>, or null (with a log line) when it cannot be read.</summary>
    public static LevelPack? Read(string path, Log log)
    {
        try
        {
            return LevelPack.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn(LogPrefix, $"cannot read the level pack {path}: {e.Message}; every level plays the built-in board");
            return null;
        }
    }
}
