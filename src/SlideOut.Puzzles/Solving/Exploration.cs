using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlideOut.Puzzles.Solving;

/// <summary>
/// Breadth-first enumeration of every position reachable from the start. Positions are kept in
/// discovery order, which is also by number of moves from the start; <see cref="LayerStarts"/> marks
/// where each number of moves begins.
/// </summary>
/// <remarks>
/// Its arrays and index come from its owner's <see cref="SolverBuffers"/> and go back there on <see cref="Dispose"/>,
/// so that the many searches of generation and verification do not each allocate (and collect) large arrays.
/// </remarks>
internal sealed class Exploration : IDisposable
{
    private readonly uint[] _done;
    private readonly SolverBuffers _buffers;

    private Exploration(SolverBuffers buffers, SearchSpace space, ulong[] positions, uint[] keys, ulong[] occupancies, uint[] done, int count, StateTable index, List<int> layerStarts, int firstGoal, int firstGoalDepth)
    {
        _buffers = buffers;
        _done = done;
        Keys = keys;
        FirstGoalDepth = firstGoalDepth;
        Space = space;
        Positions = positions;
        Occupancies = occupancies;
        Count = count;
        Index = index;
        LayerStarts = layerStarts;
        FirstGoal = firstGoal;
    }

    /// <summary>Explores from the start until <paramref name="end"/>.</summary>
    public static Exploration Run(SearchSpace space, SolverBuffers buffers, SearchEnd end = SearchEnd.Exhausted) => Run(space, end, int.MaxValue, buffers)!;

    public SearchSpace Space { get; }

    public ulong[] Positions { get; }

    /// <summary>The key of each position in <see cref="Index"/>.</summary>
    public uint[] Keys { get; }

    public ulong[] Occupancies { get; }

    public int Count { get; }

    public StateTable Index { get; }

    /// <summary>Entry k is the index of the first position k moves from the start.</summary>
    public IReadOnlyList<int> LayerStarts { get; }

    /// <summary>Index of the goal position nearest to the start, or −1 when none is reachable.</summary>
    public int FirstGoal { get; }

    /// <summary>
    /// Explores from the start until <paramref name="end"/>; it gives up (returning null) once more than
    /// <paramref name="limit"/> positions are found.
    /// </summary>
    public static Exploration? Run(SearchSpace space, SearchEnd end, int limit, SolverBuffers buffers) => Run(space, [space.Start], end, limit, buffers);

    /// <summary>
    /// Explores from every one of <paramref name="starts"/> at once, so that a position's layer is its distance
    /// from the nearest of them; null once more than <paramref name="limit"/> positions are found.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Exploration? Run(SearchSpace space, ReadOnlySpan<ulong> starts, SearchEnd end, int limit, SolverBuffers owner)
    {
        var buffers = owner.Rent();
        var positions = buffers.Positions;
        var keys = buffers.Keys;
        var occupancies = buffers.Occupancies;
        var done = buffers.Done;
        var index = buffers.Index;
        var layerStarts = new List<int> { 0 };

        var nextKeys = new uint[SearchSpace.BufferLength];
        var nextMoves = new byte[SearchSpace.BufferLength];
        if (starts.Length > positions.Length)
        {
            var length = (int)BitOperations.RoundUpToPowerOf2((uint)starts.Length);
            positions = new ulong[length];
            keys = new uint[length];
            occupancies = new ulong[length];
            done = new uint[length];
        }

        var count = 0;
        var firstGoal = -1;
        foreach (var start in starts)
        {
            var startKey = space.Key(start);
            if (index.GetOrAdd(startKey, count) >= 0)
            {
                continue;
            }

            if (firstGoal < 0 && space.IsGoal(start))
            {
                firstGoal = count;
            }

            positions[count] = start;
            keys[count] = startKey;
            occupancies[count] = space.Occupancy(start);
            done[count++] = 0;
        }

        var layerEnd = count;
        var goalOffset = space.GoalOffset;
        var goalDepth = firstGoal < 0 ? -1 : 0;
        for (var head = 0; head < count && !(end == SearchEnd.FirstGoal && firstGoal >= 0); head++)
        {
            if (head == layerEnd)
            {
                layerStarts.Add(head);
                layerEnd = count;
                if (end == SearchEnd.GoalLayer && firstGoal >= 0)
                {
                    break;
                }
            }

            if (count + SearchSpace.BufferLength > positions.Length)
            {
                var length = positions.Length * 2;
                Array.Resize(ref positions, length);
                Array.Resize(ref keys, length);
                Array.Resize(ref occupancies, length);
                Array.Resize(ref done, length);
            }

            var from = positions[head];
            var occupancy = occupancies[head];
            // Once the nearest goals' distance is known, only the moves that bring the target car to the exit
            // can still lead to one of them: a goal reached by another piece's move would have been nearer.
            var lastLayer = end == SearchEnd.GoalLayer && firstGoal >= 0;
            var n = space.Neighbors(from, keys[head], occupancy, lastLayer ? done[head] | ~1u : done[head], nextKeys, nextMoves);
            for (var k = 0; k < n; k++)
            {
                // Every offset of the moved piece is reached from here, so none of them needs to try it again.
                int move = nextMoves[k];
                if (lastLayer && move != goalOffset)
                {
                    continue;
                }

                var piece = 1u << (move >> 3);
                var known = index.GetOrAdd(nextKeys[k], count);
                if (known >= 0)
                {
                    Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(done), known) |= piece;
                    continue;
                }

                if (count == limit)
                {
                    owner.Return(new ExplorationBuffers(positions, keys, occupancies, done, index));
                    return null;
                }

                if (firstGoal < 0 && move == goalOffset)
                {
                    firstGoal = count;
                    goalDepth = layerStarts.Count;
                }

                // Room for every neighbour of this position was made before the loop.
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(positions), count) = SearchSpace.Apply(from, move);
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(keys), count) = nextKeys[k];
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(occupancies), count) = space.OccupancyAfter(occupancy, from, move);
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(done), count++) = piece;
            }
        }

        return new Exploration(owner, space, positions, keys, occupancies, done, count, index, layerStarts, firstGoal, goalDepth);
    }

    /// <summary>Hands the arrays back to their owner for its next search; the exploration is not used afterwards.</summary>
    public void Dispose() => _buffers.Return(new ExplorationBuffers(Positions, Keys, Occupancies, _done, Index));

    /// <summary>Moves from the start to the nearest goal, −1 when none is reachable; exact even when the search stopped there.</summary>
    public int FirstGoalDepth { get; }

    /// <summary>
    /// Moves from every reachable position to its nearest goal (−1 where none is reachable), found by one
    /// breadth-first search started from all goals at once; moves are reversible, so this is exact.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int[] GoalDistances()
    {
        var distances = new int[Count];
        Array.Fill(distances, -1);
        var queue = new int[Count];
        var tail = 0;
        for (var i = 0; i < Count; i++)
        {
            if (Space.IsGoal(Positions[i]))
            {
                distances[i] = 0;
                queue[tail++] = i;
            }
        }

        // As in the search itself, each line of positions of a piece is tried from one of them only; the
        // search's marks are not needed any more, so their array holds this search's.
        var done = _done;
        Array.Clear(done, 0, Count);
        var nextKeys = new uint[SearchSpace.BufferLength];
        var nextMoves = new byte[SearchSpace.BufferLength];
        for (var head = 0; head < tail; head++)
        {
            var from = queue[head];
            var n = Space.Neighbors(Positions[from], Keys[from], Occupancies[from], done[from], nextKeys, nextMoves);
            for (var k = 0; k < n; k++)
            {
                var to = Index.Get(nextKeys[k]);
                done[to] |= 1u << (nextMoves[k] >> 3);
                if (distances[to] < 0)
                {
                    distances[to] = distances[from] + 1;
                    queue[tail++] = to;
                }
            }
        }

        return distances;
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
}
