using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// A hill climb over sets of pieces, each scored by the hardest start it allows at all: every position of its
/// pieces that can be solved is found backwards from all solved positions at once (<see cref="SolvedSpace"/>),
/// whatever part of the space it lies in, and the farthest layer is the score. The climb changes one piece of a
/// position drawn from that space (so the new piece's place and line order vary) and keeps the change when the
/// score does not fall (and now and then when it falls by one), until many changes in a row bring no new best. Every
/// piece set on the way that reaches the best so far is kept, once.
/// </summary>
internal static class ReachClimb
{
    /// <summary>Spaces larger than this are passed over: crowded boards hold the long solutions, and stay small.</summary>
    public const int PositionLimit = 300_000;

    private const int StaleLimit = 600;
    private const int MaxPieces = 16;

    // Now and then a step one move down, so that a climb can leave a ridge for a higher one nearby.
    private const double StepDown = 0.1;

    // Where the walls stand shapes the hardest boards as much as the pieces do.
    private const double ObstacleMoves = 0.1;

    /// <summary>
    /// The piece sets that reached the climb's best so far, from <paramref name="floor"/> moves up, each as the board of
    /// one of its hardest positions with its optimal move count. The climb starts from <paramref name="start"/>, or from
    /// a random layout with one or two obstacles; <paramref name="progress"/> counts the positions explored.
    /// </summary>
    public static List<(Board Board, int Moves)> Run(Rng rng, Board? start, int floor, ReachProgress progress, SolverBuffers buffers)
    {
        var records = new List<(Board Board, int Moves)>();
        var seen = new HashSet<Board>();
        var (hardest, drawn, depth) = Score(start ?? Layout.Random(rng, 11 + rng.Next(4), 1 + rng.Next(Worlds.MaxObstacles)).ToBoard(), rng, progress, buffers);
        var best = depth;
        for (var stale = 0; stale < StaleLimit; stale++)
        {
            var layout = Layout.Of(drawn);
            if (!(rng.Chance(ObstacleMoves) ? layout.TryMoveObstacle(rng) : layout.TryMutate(rng, MaxPieces)))
            {
                continue;
            }

            var (nextHardest, nextDrawn, nextDepth) = Score(layout.ToBoard(), rng, progress, buffers);
            if (nextDepth < depth - 1 || (nextDepth < depth && !rng.Chance(StepDown)))
            {
                continue;
            }

            (hardest, drawn, depth) = (nextHardest, nextDrawn, nextDepth);
            if (depth > best)
            {
                best = depth;
                stale = 0;
            }

            // Walking a ridge at the best height finds the other piece sets of that height, as long as they are new.
            if (depth == best && depth >= floor && seen.Add(LevelMinimizer.Relabel(hardest)))
            {
                records.Add((hardest, depth));
            }
        }

        progress.ClimbEnded(best);
        return records;
    }

    /// <summary>One hardest position of the board's pieces, a position drawn at random from their space, and the hardest count (−1 for none).</summary>
    private static (Board Hardest, Board Base, int Moves) Score(Board board, Rng rng, ReachProgress progress, SolverBuffers buffers)
    {
        using var exploration = SolvedSpace.Explore(new SearchSpace(board), PositionLimit, buffers);
        if (exploration is null || exploration.Count == 0)
        {
            return (board, board, -1);
        }

        progress.Explored(exploration.Count);
        var layers = exploration.LayerStarts;
        return (exploration.BoardAt(layers[^1]), exploration.BoardAt(rng.Next(exploration.Count)), layers.Count - 1);
    }
}
