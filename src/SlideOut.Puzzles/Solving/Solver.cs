using System.Runtime.CompilerServices;

namespace SlideOut.Puzzles.Solving;

/// <summary>Optimal solutions by breadth-first search over bitboard positions, and the size of the position space.</summary>
public static class Solver
{
    // Cars and trucks both ways and an obstacle, solved in a few moves.
    private const string WarmUpBoard = "B..CCC" + "B..D.." + "AA.D.." + "..EEF." + "....F." + "x.....";

    /// <summary>
    /// The fewest moves that bring the target car into the last cells of its row. Among the solutions
    /// with the fewest moves, the one returned has the fewest single-cell steps. The search ends with the
    /// layer of the nearest goals; <see cref="CountReachable"/> gives the size of the whole position space.
    /// The search works in <paramref name="buffers"/>, its caller's (none: memory of its own, gone with it).
    /// </summary>
    public static SolveResult Solve(Board board, SolverBuffers? buffers = null)
    {
        ArgumentNullException.ThrowIfNull(board);
        buffers ??= new SolverBuffers();
        using var exploration = Exploration.Run(new SearchSpace(board), buffers, SearchEnd.GoalLayer);
        if (exploration.FirstGoal < 0)
        {
            return new SolveResult(false, -1, []);
        }

        var solution = FewestSteps(exploration, exploration.FirstGoalDepth, buffers);
        return new SolveResult(true, solution.Count, solution);
    }

    /// <summary>The fewest moves that solve <paramref name="board"/>, or −1; stops at the first goal found.</summary>
    public static int OptimalMoves(Board board, SolverBuffers? buffers = null)
    {
        ArgumentNullException.ThrowIfNull(board);
        using var exploration = Exploration.Run(new SearchSpace(board), buffers ?? new SolverBuffers(), SearchEnd.FirstGoal);
        return exploration.FirstGoalDepth;
    }

    /// <summary>
    /// Solves a small board once, so that the solver is compiled before a caller with a deadline needs it: the first
    /// solve in a process spends some 15 ms compiling. Its hot loops are compiled straight to optimised code
    /// (rather than first quickly and later again, which a machine with one core may not get round to), so one
    /// call is enough. Meant for a background thread at start-up; its memory goes with the call.
    /// </summary>
    public static void WarmUp() => Solve(Board.Parse(WarmUpBoard));

    /// <summary>The number of positions reachable from <paramref name="board"/>, the start included (see <see cref="ClosureFill"/>).</summary>
    public static int CountReachable(Board board, SolverBuffers? buffers = null)
    {
        ArgumentNullException.ThrowIfNull(board);
        return ClosureFill.Count(board, buffers ?? new SolverBuffers());
    }

    // Walks back from the nearest goals one layer at a time, keeping only positions that lie on a
    // shortest path, with the fewest steps from each of them to a goal; then follows the best links forward.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<Move> FewestSteps(Exploration exploration, int moves, SolverBuffers buffers)
    {
        var space = exploration.Space;
        var positions = exploration.Positions;
        var layers = exploration.LayerStarts;
        var goalLayerEnd = moves + 1 < layers.Count ? layers[moves + 1] : exploration.Count;
        var sink = new BackStep(exploration, goalLayerEnd, buffers);
        Span<uint> nextKeys = stackalloc uint[SearchSpace.BufferLength];
        Span<byte> nextMoves = stackalloc byte[SearchSpace.BufferLength];
        try
        {
            for (var i = layers[moves]; i < goalLayerEnd; i++)
            {
                if (space.IsGoal(positions[i]))
                {
                    sink.StepsToGoal[i] = 0;
                    sink.Earlier.Add(i);
                }
            }

            for (var depth = moves; depth > 0; depth--)
            {
                (sink.Frontier, sink.Earlier) = (sink.Earlier, sink.Frontier);
                sink.Earlier.Clear();
                sink.LowerStart = layers[depth - 1];
                sink.LowerEnd = layers[depth];
                foreach (var later in sink.Frontier)
                {
                    var n = space.Neighbors(positions[later], exploration.Keys[later], exploration.Occupancies[later], 0, nextKeys, nextMoves);
                    for (var k = 0; k < n; k++)
                    {
                        sink.Add(later, nextKeys[k], nextMoves[k]);
                    }
                }
            }

            var solution = new List<Move>(moves);
            for (var at = 0; sink.Next[at] >= 0; at = sink.Next[at])
            {
                solution.Add(space.MoveBetween(positions[at], positions[sink.Next[at]]));
            }

            return solution;
        }
        finally
        {
            sink.Release();
        }
    }

    /// <summary>
    /// Takes a neighbour of a position that lies in the layer before it as a step towards the goal,
    /// keeping per position the link with the fewest single-cell steps to a goal (the first found on a tie).
    /// </summary>
    private struct BackStep
    {
        public readonly int[] StepsToGoal;
        public readonly int[] Next;
        public List<int> Frontier = [];
        public List<int> Earlier = [];
        public int LowerStart;
        public int LowerEnd;
        private readonly ulong[] _positions;
        private readonly StateTable _index;
        private readonly SolverBuffers _buffers;

        public BackStep(Exploration exploration, int length, SolverBuffers buffers)
        {
            _positions = exploration.Positions;
            _index = exploration.Index;
            _buffers = buffers;
            (StepsToGoal, Next) = buffers.RentLinks(length);
            Array.Fill(StepsToGoal, -1, 0, length);
            Array.Fill(Next, -1, 0, length);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(int later, uint key, int move)
        {
            var before = _index.Get(key);
            if (before < LowerStart || before >= LowerEnd)
            {
                return;
            }

            var steps = StepsToGoal[later] + Math.Abs(SearchSpace.Offset(_positions[later], move >> 3) - (move & 7));
            var known = StepsToGoal[before];
            if (known < 0)
            {
                Earlier.Add(before);
            }
            else if (steps >= known)
            {
                return;
            }

            StepsToGoal[before] = steps;
            Next[before] = later;
        }

        public readonly void Release() => _buffers.ReturnLinks(StepsToGoal, Next);
    }
}
