using System.Collections.Concurrent;
using SlideOut.Puzzles.Solving;
using static System.FormattableString;

namespace SlideOut.Puzzles.Packs;

/// <summary>
/// Checks a pack against the solver and the pack's rules: every level re-solved to its stated count, its
/// hint the start of an optimal solution, its target car blocked (but for the very first level), no car it
/// could do without, obstacles only where worlds have props, no level twice, and each world's ramp and summit.
/// </summary>
public static class PackVerifier
{
    /// <summary>Every problem found, in line order; empty for a sound pack.</summary>
    public static IReadOnlyList<PackProblem> Verify(LevelPack pack, Action<string>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(pack);
        var problems = new ConcurrentBag<PackProblem>(pack.Problems);
        var done = 0;
        Parallel.ForEach(pack.Levels, level =>
        {
            foreach (var message in LevelProblems(level, new SolverBuffers()))
            {
                problems.Add(new PackProblem(level.LineNumber, message));
            }

            var finished = Interlocked.Increment(ref done);
            if (finished % 100 == 0)
            {
                progress?.Invoke(Invariant($"verify: {finished}/{pack.Levels.Count} levels re-solved"));
            }
        });

        foreach (var duplicate in pack.Levels.GroupBy(l => l.Board).Where(g => g.Count() > 1))
        {
            var lines = string.Join(", ", duplicate.Select(l => l.LineNumber));
            problems.Add(new PackProblem(duplicate.First().LineNumber, "the same board stands on lines " + lines));
        }

        foreach (var world in Worlds.All)
        {
            foreach (var problem in RampProblems(world, [.. pack.Levels.Where(l => l.World == world.Index)]))
            {
                problems.Add(problem);
            }
        }

        return [.. problems.OrderBy(p => p.LineNumber).ThenBy(p => p.Message, StringComparer.Ordinal)];
    }

    /// <summary>
    /// What keeps <paramref name="level"/> from playing as the pack says, or null: its board cannot be won, its
    /// optimal count is not the solver's, or a move of its hint is not on an optimal solution. The game checks each
    /// level so before it is played; the searches work in <paramref name="buffers"/>, the checker's own.
    /// </summary>
    public static string? PlayProblem(Level level, SolverBuffers buffers)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(buffers);
        return CountProblem(level, buffers) ?? HintProblem(level, buffers);
    }

    private static string? CountProblem(Level level, SolverBuffers buffers)
    {
        var moves = Solver.OptimalMoves(level.Board, buffers);
        return moves < 0 ? "board is unsolvable"
            : moves != level.OptimalMoves ? Invariant($"stated {level.OptimalMoves} moves, the solver needs {moves}")
            : null;
    }

    private static string? HintProblem(Level level, SolverBuffers buffers)
    {
        var after = level.Board;
        for (var k = 0; k < level.Hint.Count; k++)
        {
            if (!after.TryApply(level.Hint[k], out var next) || Solver.OptimalMoves(next, buffers) != level.OptimalMoves - k - 1)
            {
                return Invariant($"hint move {k + 1} ({level.Hint[k]}) is not on an optimal solution");
            }

            after = next;
        }

        return null;
    }

    private static IEnumerable<string> LevelProblems(Level level, SolverBuffers buffers)
    {
        var board = level.Board;
        if (CountProblem(level, buffers) is { } count)
        {
            yield return count;
            yield break;
        }

        if (HintProblem(level, buffers) is { } hint)
        {
            yield return hint;
        }

        if (!board.IsTargetBlocked && level.FlatIndex != 0)
        {
            yield return "target car is not blocked at the start";
        }

        if (board.Obstacles.Count > 0 && !Worlds.All[level.World].HasProps)
        {
            yield return "obstacles on a board of a world without props";
        }

        if (board.Obstacles.Count > Worlds.MaxObstacles)
        {
            yield return Invariant($"{board.Obstacles.Count} obstacles, at most {Worlds.MaxObstacles} allowed");
        }

        foreach (var piece in board.Pieces.Where(p => !p.IsTarget))
        {
            if (Solver.OptimalMoves(board.Without(piece.Letter), buffers) == level.OptimalMoves)
            {
                yield return Invariant($"car {piece.Letter} can be removed without lowering the optimal count");
            }
        }
    }

    private static IEnumerable<PackProblem> RampProblems(World world, List<Level> levels)
    {
        if (levels.Count == 0)
        {
            yield break;
        }

        var first = levels[0];
        if (first.Index == 0 && first.OptimalMoves != world.FirstMoves)
        {
            yield return new PackProblem(first.LineNumber, Invariant($"{world.Name} starts at {first.OptimalMoves} moves, not {world.FirstMoves}"));
        }

        var last = levels[^1];
        var lastMoves = world.TargetMoves(world.LevelCount - 1);
        if (last.Index == world.LevelCount - 1 && last.OptimalMoves < lastMoves)
        {
            yield return new PackProblem(last.LineNumber, Invariant($"{world.Name} ends at {last.OptimalMoves} moves, below {lastMoves}"));
        }

        for (var i = 1; i < levels.Count; i++)
        {
            if (levels[i].OptimalMoves < levels[i - 1].OptimalMoves)
            {
                yield return new PackProblem(levels[i].LineNumber,
                    Invariant($"{world.Name} level {levels[i].Index + 1} needs fewer moves than the level before"));
            }
        }

        foreach (var level in levels.Where(l => l.Index >= world.LevelCount - world.FinaleLevels && l.OptimalMoves < world.FinaleMoves))
        {
            yield return new PackProblem(level.LineNumber, Invariant($"{world.Name} finale level {level.Index + 1} needs fewer than {world.FinaleMoves} moves"));
        }

        foreach (var level in levels.Where(l => world.IsSummit(l.Index) && l.OptimalMoves < world.Summit!.FirstMoves))
        {
            yield return new PackProblem(level.LineNumber, Invariant($"{world.Name} summit level {level.Index + 1} needs fewer than {world.Summit!.FirstMoves} moves"));
        }
    }
}
