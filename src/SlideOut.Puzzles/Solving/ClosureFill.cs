using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlideOut.Puzzles.Solving;

/// <summary>
/// Lists every position reachable from the start by whole line closures. While the vertical pieces stand
/// still, each row's pieces move on their own, so the positions that horizontal moves alone reach are every
/// choice of one arrangement per row from what that row reaches (see <see cref="LineKind"/>); the same holds
/// for columns. Each found position has its row closure and its column closure listed once, so a position is
/// looked up at most twice, once from each closure it belongs to, and is never expanded move by move.
/// </summary>
/// <remarks>
/// Not breadth-first: the order says nothing about distances. It uses the arrays of an exploration, with
/// line states (see <see cref="LineTable"/>) in place of positions.
/// </remarks>
internal sealed class ClosureFill
{
    private const uint RowsClosed = 1;
    private const uint ColumnsClosed = 2;

    private readonly LineTable _table;
    private readonly StateTable _index;
    private readonly int[] _lines = new int[Board.Size];
    private readonly int[] _reach = new int[Board.Size];
    private readonly int[] _first = new int[Board.Size];
    private readonly int[] _current = new int[Board.Size];
    private ulong[] _states;
    private ulong[] _occupancies;
    private uint[] _keys;
    private uint[] _closed;
    private int _count;

    private ClosureFill(LineTable table, ExplorationBuffers buffers)
    {
        _table = table;
        _index = buffers.Index;
        _states = buffers.Positions;
        _occupancies = buffers.Occupancies;
        _keys = buffers.Keys;
        _closed = buffers.Done;
    }

    /// <summary>The number of positions reachable from the start of <paramref name="board"/>, the start included.</summary>
    public static int Count(Board board, SolverBuffers buffers)
    {
        var fill = new ClosureFill(new LineTable(board), buffers.Rent());
        fill.Run();
        buffers.Return(new ExplorationBuffers(fill._states, fill._keys, fill._occupancies, fill._closed, fill._index));
        return fill._count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Run()
    {
        _states[0] = _table.StartLines;
        _occupancies[0] = _table.StartOccupancy;
        _keys[0] = _table.StartKey;
        _closed[0] = 0;
        _index.GetOrAdd(_table.StartKey, 0);
        _count = 1;
        for (var head = 0; head < _count; head++)
        {
            if ((_closed[head] & RowsClosed) == 0)
            {
                Close(head, _table.Rows, RowsClosed);
            }

            if ((_closed[head] & ColumnsClosed) == 0)
            {
                Close(head, _table.Columns, ColumnsClosed);
            }
        }
    }

    /// <summary>Adds the closure of the position at <paramref name="head"/> under moves along <paramref name="lines"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Close(int head, int[] lines, uint closed)
    {
        var state = _states[head];
        var occupancy = _occupancies[head];
        var key = _keys[head];
        ref var masks = ref MemoryMarshal.GetArrayDataReference(_table.Masks);
        ref var keyParts = ref MemoryMarshal.GetArrayDataReference(_table.KeyParts);

        // The lines with more than one reachable arrangement are the digits of a counter that starts at the
        // position's own arrangements and runs through every other combination once.
        var digits = 0;
        var size = 1;
        foreach (var line in lines)
        {
            var at = (line * 8) + ((int)(state >> (3 * line)) & 7);
            var others = LineTable.LineCells(occupancy, line) & ~_table.Cells[at];
            int reach = _table.Reach[(at * 64) + others];
            if ((reach & (reach - 1)) != 0)
            {
                _lines[digits] = line;
                _reach[digits] = reach;
                _first[digits] = at & 7;
                _current[digits++] = at & 7;
                size *= BitOperations.PopCount((uint)reach);
            }
        }

        if (_count + size > _states.Length)
        {
            Grow(_count + size);
        }

        ref var states = ref MemoryMarshal.GetArrayDataReference(_states);
        ref var occupancies = ref MemoryMarshal.GetArrayDataReference(_occupancies);
        ref var keys = ref MemoryMarshal.GetArrayDataReference(_keys);
        ref var closedSets = ref MemoryMarshal.GetArrayDataReference(_closed);
        var count = _count;
        for (var step = 1; step < size; step++)
        {
            // Advance the lowest digit to its next arrangement, cyclically; a digit back at its first carries.
            for (var d = 0; ; d++)
            {
                var line = _lines[d];
                var from = _current[d];
                var reach = _reach[d];
                var later = reach & ~((2 << from) - 1);
                var to = BitOperations.TrailingZeroCount(later != 0 ? later : reach);
                var base8 = line * 8;
                state ^= (ulong)(from ^ to) << (3 * line);
                occupancy ^= Unsafe.Add(ref masks, base8 + from) ^ Unsafe.Add(ref masks, base8 + to);
                key += Unsafe.Add(ref keyParts, base8 + to) - Unsafe.Add(ref keyParts, base8 + from);
                _current[d] = to;
                if (to != _first[d])
                {
                    break;
                }
            }

            var known = _index.GetOrAdd(key, count);
            if (known >= 0)
            {
                Unsafe.Add(ref closedSets, known) |= closed;
                continue;
            }

            Unsafe.Add(ref states, count) = state;
            Unsafe.Add(ref occupancies, count) = occupancy;
            Unsafe.Add(ref keys, count) = key;
            Unsafe.Add(ref closedSets, count++) = closed;
        }

        _count = count;
    }

    private void Grow(int needed)
    {
        var length = Math.Max(_states.Length * 2, needed);
        Array.Resize(ref _states, length);
        Array.Resize(ref _occupancies, length);
        Array.Resize(ref _keys, length);
        Array.Resize(ref _closed, length);
    }
}
