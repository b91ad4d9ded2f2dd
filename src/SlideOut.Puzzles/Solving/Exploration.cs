namespace SlideOut.Puzzles.Solving;

/// <summary>
/// Breadth-first enumeration of every position reachable from the start. Positions are kept in
/// discovery order, which is also by number of moves from the start; <see cref="LayerStarts"/> marks
/// where each number of moves begins.
/// </summary>
/// <remarks>
/// Its arrays and index go back to a per-thread spare set on <see cref="Dispose"/>, so that the many
/// searches of generation and verification do not each allocate (and collect) large arrays.
/// </remarks>
internal sealed class Exploration : IDisposable
{
    private readonly sbyte[] _moved;

    private Exploration(SearchSpace space, ulong[] positions, ulong[] occupancies, sbyte[] moved, int count, StateTable index, List<int> layerStarts, int firstGoal, int firstGoalDepth)
    {
        _moved = moved;
        FirstGoalDepth = firstGoalDepth;
        Space = space;
        Positions = positions;
        Occupancies = occupancies;
        Count = count;
        Index = index;
        LayerStarts = layerStarts;
        FirstGoal = firstGoal;
    }

    /// <summary>Explores every position reachable from the start.</summary>
    public static Exploration Run(SearchSpace space, bool stopAtGoal = false) => Run(space, stopAtGoal, int.MaxValue)!;

    public SearchSpace Space { get; }

    public ulong[] Positions { get; }

    public ulong[] Occupancies { get; }

    public int Count { get; }

    public StateTable Index { get; }

    /// <summary>Entry k is the index of the first position k moves from the start.</summary>
    public IReadOnlyList<int> LayerStarts { get; }

    /// <summary>Index of the goal position nearest to the start, or −1 when none is reachable.</summary>
    public int FirstGoal { get; }

    /// <summary>
    /// Explores from the start; with <paramref name="stopAtGoal"/> it ends as soon as a goal is found, and
    /// it gives up (returning null) once more than <paramref name="limit"/> positions are found.
    /// </summary>
    public static Exploration? Run(SearchSpace space, bool stopAtGoal, int limit)
    {
        var buffers = ExplorationBuffers.Rent();
        var sink = new Discovery(buffers, space.GoalOffset, limit);
        var layerStarts = new List<int> { 0 };
        sink.Positions[0] = space.Start;
        sink.Occupancies[0] = space.Occupancy(space.Start);
        sink.Moved[0] = -1;
        sink.Index.TryAdd(space.Start, 0);
        sink.Count = 1;
        var layerEnd = 1;
        var goalDepth = -1;
        if (space.IsGoal(space.Start))
        {
            sink.FirstGoal = 0;
            goalDepth = 0;
        }

        for (var head = 0; head < sink.Count && !(stopAtGoal && goalDepth >= 0); head++)
        {
            if (head == layerEnd)
            {
                layerStarts.Add(head);
                layerEnd = sink.Count;
            }

            sink.EnsureRoom();
            space.Neighbors(sink.Positions[head], sink.Occupancies[head], sink.Moved[head], ref sink);
            if (sink.Overflowed)
            {
                ExplorationBuffers.Return(sink.Buffers());
                return null;
            }

            if (goalDepth < 0 && sink.FirstGoal >= 0)
            {
                goalDepth = layerStarts.Count;
            }
        }

        return new Exploration(space, sink.Positions, sink.Occupancies, sink.Moved, sink.Count, sink.Index, layerStarts, sink.FirstGoal, goalDepth);
    }

    /// <summary>Hands the arrays back for the next search on this thread; the exploration is not used afterwards.</summary>
    public void Dispose() => ExplorationBuffers.Return(new ExplorationBuffers(Positions, Occupancies, _moved, Index));

    /// <summary>Moves from the start to the nearest goal, −1 when none is reachable; exact even when the search stopped there.</summary>
    public int FirstGoalDepth { get; }

    /// <summary>
    /// Moves from every reachable position to its nearest goal (−1 where none is reachable), found by one
    /// breadth-first search started from all goals at once; moves are reversible, so this is exact.
    /// </summary>
    public int[] GoalDistances()
    {
        var sink = new Distances(Index, Count);
        for (var i = 0; i < Count; i++)
        {
            if (Space.IsGoal(Positions[i]))
            {
                sink.Values[i] = 0;
                sink.Queue[sink.Tail++] = i;
            }
        }

        for (var head = 0; head < sink.Tail; head++)
        {
            var from = sink.Queue[head];
            sink.Next = sink.Values[from] + 1;
            Space.Neighbors(Positions[from], Occupancies[from], -1, ref sink);
        }

        return sink.Values;
    }

    /// <summary>The board for the position at <paramref name="positionIndex"/>.</summary>
    public Board BoardAt(int positionIndex)
    {
        var position = Positions[positionIndex];
        var board = Space.Board;
        return new Board(
            board.Pieces.Select((p, i) => p.Orientation == Orientation.Horizontal
                ? p with { Column = SearchSpace.Offset(position, i) }
                : p with { Row = SearchSpace.Offset(position, i) }),
            board.Obstacles);
    }

    /// <summary>Numbers each new position in discovery order and records it.</summary>
    private struct Discovery(ExplorationBuffers buffers, int goalOffset, int limit) : INeighborSink
    {
        public ulong[] Positions = buffers.Positions;
        public ulong[] Occupancies = buffers.Occupancies;
        public sbyte[] Moved = buffers.Moved;
        public readonly StateTable Index = buffers.Index;
        public int Count;
        public int FirstGoal = -1;
        public bool Overflowed;

        public void Add(ulong position, ulong occupancy, int piece)
        {
            var count = Count;
            if (!Index.TryAdd(position, count))
            {
                return;
            }

            if (count == limit)
            {
                Overflowed = true;
                return;
            }

            if (FirstGoal < 0 && (int)(position & 7) == goalOffset)
            {
                FirstGoal = count;
            }

            Positions[count] = position;
            Occupancies[count] = occupancy;
            Moved[count] = (sbyte)piece;
            Count = count + 1;
        }

        /// <summary>Grows the arrays so that the neighbours of one more position fit.</summary>
        public void EnsureRoom()
        {
            if (Count + SearchSpace.MaxNeighbors > Positions.Length)
            {
                Array.Resize(ref Positions, Positions.Length * 2);
                Array.Resize(ref Occupancies, Occupancies.Length * 2);
                Array.Resize(ref Moved, Moved.Length * 2);
            }
        }

        public readonly ExplorationBuffers Buffers() => new(Positions, Occupancies, Moved, Index);
    }

    /// <summary>Gives each neighbour not yet reached the distance <see cref="Next"/> and queues it.</summary>
    private struct Distances : INeighborSink
    {
        public readonly int[] Values;
        public readonly int[] Queue;
        public int Tail;
        public int Next;
        private readonly StateTable _index;

        public Distances(StateTable index, int count)
        {
            _index = index;
            Values = new int[count];
            Array.Fill(Values, -1);
            Queue = new int[count];
        }

        public void Add(ulong position, ulong occupancy, int piece)
        {
            var to = _index.Get(position);
            if (Values[to] < 0)
            {
                Values[to] = Next;
                Queue[Tail++] = to;
            }
        }
    }
}
