using SlideOut.Engine.Platform;
using SlideOut.Game.Boards;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Scenes;

/// <summary>
/// All 600 levels, by flat index, with their starting boards and hints, read from the level pack. A pack that
/// cannot be read, a damaged line, a level the pack lacks and a level that does not play as its line says (checked
/// with the solver by <see cref="PackLevels"/>) cost only those levels: each gets one log line and plays the
/// built-in board, with its own hint, instead, so the game always starts with every level playable.
/// </summary>
public static class PackBoards
{
    public const string LogPrefix = "Levels";

    /// <summary>Why a level the pack does not hold plays the built-in board.</summary>
    public const string Missing = "level missing from the pack";

    /// <summary>A board of eight cars that takes a few moves; it stands in for every level the pack cannot give.</summary>
    public static readonly Board BuiltIn = Board.Parse("BB...E" + "C..D.E" + "CAAD.E" + "C..D.." + "F...GG" + "F.HHH.");

    // The exit line is one for all boards, placed for a target car two cells long.

    private static readonly Lazy<SolveResult> BuiltInSolution = new(() => Solver.Solve(BuiltIn));

    /// <summary>Reads the pack; its levels are checked against the solver as <see cref="PackLevels"/> hands them out.</summary>
    public static PackLevels Load(string path, Log log) => Load(Read(path, log), path, log);

    /// <summary>The levels of <paramref name="pack"/>, read from <paramref name="path"/> (null when it could not be read).</summary>
    public static PackLevels Load(LevelPack? pack, string path, Log log)
    {
        foreach (var problem in pack?.Problems ?? [])
        {
            log.Warn(LogPrefix, $"level pack {path}, {LogText.Clip(problem.ToString())}; the built-in board stands in");
        }

        var read = new Level?[Worlds.TotalLevels];
        for (var flat = 0; flat < read.Length; flat++)
        {
            var (world, level) = Worlds.AtFlatIndex(flat);
            read[flat] = pack?.Find(world.Index, level);
        }

        return new PackLevels(read, (level, buffers) => Check(path, log, level, buffers));
    }

    /// <summary>
    /// <paramref name="level"/> when it plays as its line says: a target car that fits the exit, a board that can be
    /// won in the stated count, a hint that starts an optimal solution. Otherwise the line and what is wrong are
    /// logged, as for a damaged line, and the built-in board stands in, with the reason.
    /// </summary>
    private static (Level Level, string? StandIn) Check(string path, Log log, Level level, SolverBuffers buffers)
    {
        var problem = level.Board.Target.Length != LotBoards.TargetLength
            ? $"the target car is {level.Board.Target.Length} cells long, not {LotBoards.TargetLength}"
            : PackVerifier.PlayProblem(level, buffers);
        if (problem is null)
        {
            return (level, null);
        }

        log.Warn(LogPrefix, $"level pack {path}, line {level.LineNumber}: {problem}; the built-in board stands in");
        return (StandIn(level.World, level.Index), "level replaced: " + problem);
    }

    /// <summary>The built-in board in the place of <paramref name="world"/>'s <paramref name="level"/>.</summary>
    internal static Level StandIn(int world, int level)
    {
        return Level.Of(world, level, BuiltIn, BuiltInSolution.Value.Solution);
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
