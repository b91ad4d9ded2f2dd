namespace SlideOut.Puzzles.Solving;

/// <summary>Optimal solutions by breadth-first search over bitboard positions.</summary>
public static class Solver
{
    /// <summary>
    /// The fewest moves that bring the target car into the last cells of its row, and the number of
    /// positions reachable from the start (the start included). Among the solutions with the fewest
    /// moves, the one returned has the fewest single-cell steps.
    /// </summary>
    public static SolveResult Solve(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        using var exploration = Exploration.Run(new SearchSpace(board));
        if (exploration.FirstGoal < 0)
        {
            return new SolveResult(false, -1, [], exploration.Count);
        }

        var solution = FewestSteps(exploration, exploration.FirstGoalDepth);
        return new SolveResult(true, solution.Count, solution, exploration.Count);
    }

    /// <summary>The fewest moves that solve <paramref name="board"/>, or −1; stops at the first goal found.</summary>
    public static int OptimalMoves(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        using var exploration = Exploration.Run(new SearchSpace(board), stopAtGoal: true);
        return exploration.FirstGoalDepth;
    }

    /// <summary>The number of positions reachable from <paramref name="board"/>, the start included.</summary>
    public static int CountReachable(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        using var exploration = Exploration.Run(new SearchSpace(board));
        return exploration.Count;
    }

    // Walks back from the nearest goals one layer at a time, keeping only positions that lie on a
    // shortest path, with the fewest steps from each of them to a goal; then follows the best links forward.
    private static List<Move> FewestSteps(Exploration exploration, int moves)
    {
        var space = exploration.Space;
        var positions = exploration.Positions;
        var layers = exploration.LayerStarts;
        var stepsToGoal = new Dictionary<int, int>();
        var next = new Dictionary<int, int>();
        var frontier = new List<int>();
        var goalLayerEnd = moves + 1 < layers.Count ? layers[moves + 1] : exploration.Count;
        for (var i = layers[moves]; i < goalLayerEnd; i++)
        {
            if (space.IsGoal(positions[i]))
            {
                stepsToGoal[i] = 0;
                frontier.Add(i);
            }
        }

        for (var depth = moves; depth > 0; depth--)
        {
            var lowerStart = layers[depth - 1];
            var lowerEnd = layers[depth];
            var earlier = new List<int>();
            foreach (var later in frontier)
            {
                var laterSteps = stepsToGoal[later];
                exploration.ForEachNeighbor(later, before =>
                {
                    if (before < lowerStart || before >= lowerEnd)
                    {
                        return;
                    }

                    var steps = laterSteps + Math.Abs(space.MoveBetween(positions[before], positions[later]).Cells);
                    if (!stepsToGoal.TryGetValue(before, out var known))
                    {
                        earlier.Add(before);
                    }
                    else if (steps >= known)
                    {
                        return;
                    }

                    stepsToGoal[before] = steps;
                    next[before] = later;
                });
            }

            frontier = earlier;
        }

        var solution = new List<Move>(moves);
        for (var at = 0; next.TryGetValue(at, out var to); at = to)
        {
            solution.Add(space.MoveBetween(positions[at], positions[to]));
        }

        return solution;
    }
}
