using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// A hill climb toward hard position spaces. The climb stands on the hardest position of its current
/// space; it changes one piece at a time and moves to the changed layout's hardest position whenever that
/// is at least as hard, until many changes in a row bring nothing better. Every new record on the way is kept.
/// </summary>
internal static class Climb
{
    private const int StaleLimit = 300;
    private const int MaxPieces = 14;
    private const int PositionLimit = 20_000;

    /// <summary>
    /// The hardest position of each new record hardness reached, with its optimal move count, from <paramref name="floor"/>
    /// moves up; the climb ends early at the first record of <paramref name="enough"/> moves or more.
    /// </summary>
    public static List<(Board Board, int Moves)> Run(Rng rng, int obstacles, int floor, SolverBuffers buffers, int enough = int.MaxValue)
    {
        var records = new List<(Board Board, int Moves)>();
        var (current, depth) = Hardest(Layout.Random(rng, 11 + rng.Next(MaxPieces - 10), obstacles).ToBoard(), buffers);
        for (var stale = 0; stale < StaleLimit; stale++)
        {
            var layout = Layout.Of(current);
            if (!layout.TryMutate(rng, MaxPieces))
            {
                continue;
            }

            var (next, nextDepth) = Hardest(layout.ToBoard(), buffers);
            if (nextDepth < depth)
            {
                continue;
            }

            if (nextDepth > depth)
            {
                stale = 0;
                if (nextDepth >= floor)
                {
                    records.Add((next, nextDepth));
                    if (nextDepth >= enough)
                    {
                        return records;
                    }
                }
            }

            (current, depth) = (next, nextDepth);
        }

        return records;
    }

    /// <summary>The position of the board's space that needs the most moves, and that count (−1 when none solves or the space is too big).</summary>
    private static (Board Board, int Moves) Hardest(Board board, SolverBuffers buffers)
    {
        using var exploration = Exploration.Run(new SearchSpace(board), SearchEnd.Exhausted, PositionLimit, buffers);
        if (exploration is null)
        {
            return (board, -1);
        }

        var distances = exploration.GoalDistances();
        var best = 0;
        for (var i = 1; i < distances.Length; i++)
        {
            if (distances[i] > distances[best])
            {
                best = i;
            }
        }

        return (exploration.BoardAt(best), distances[best]);
    }
}
