using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlideOut.Puzzles.Solving;

/// <summary>
/// A board compiled for search. A position packs each piece's offset along its line into 3 bits
/// (piece i at bit 3i), plus a marker bit so that no position encodes as 0. Alongside each position the
/// search carries its occupancy, a row-major bitboard (bit row × 6 + column), updated incrementally per move.
/// </summary>
internal sealed class SearchSpace
{
    // 18 pieces at most, each with at most 4 other offsets, plus the spare slot the last piece may write.
    public const int BufferLength = (4 * 18) + 1;
    private const ulong Marker = 1UL << 63;

    // The other offsets a piece can slide to, by ((length − 2) × 6 + offset) × 64 + occupancy of its line
    // (own cells included): count << 12 | up to four offsets of 3 bits each.
    private static readonly ushort[] _targets = BuildTargets();

    private readonly int _count;
    private readonly Line[] _lines;
    private readonly ulong[] _masks;
    private readonly ulong[] _ends;
    private readonly ulong _obstacles;
    private readonly uint[] _weights;

    public SearchSpace(Board board)
    {
        _count = board.Pieces.Count;
        _lines = new Line[_count];
        _masks = new ulong[_count * 8];
        _ends = new ulong[_count * 8];
        var start = Marker;
        for (var i = 0; i < _count; i++)
        {
            var piece = board.Pieces[i];
            var horizontal = piece.Orientation == Orientation.Horizontal;
            _lines[i] = new Line(LineBits.Of(PositionKeys.LineOf(piece)), (piece.Length - 2) * 6);
            var step = horizontal ? 1 : Board.Size;
            for (var offset = 0; offset + piece.Length <= Board.Size; offset++)
            {
                // The piece's cells at this offset, worked out in place: a board is compiled for every search.
                var first = horizontal ? piece.Row * Board.Size + offset : offset * Board.Size + piece.Column;
                for (var k = 0; k < piece.Length; k++)
                {
                    _masks[i * 8 + offset] |= 1UL << (first + k * step);
                }

                if (offset > 0)
                {
                    _ends[i * 8 + offset] |= 1UL << (first - step);
                }

                if (offset + piece.Length < Board.Size)
                {
                    _ends[i * 8 + offset] |= 1UL << (first + step * piece.Length);
                }
            }

            start |= (ulong)(horizontal ? piece.Column : piece.Row) << (3 * i);
        }

        foreach (var cell in board.Obstacles)
        {
            _obstacles |= 1UL << cell;
        }

        _weights = PositionKeys.Weights(board);
        GoalOffset = Board.Size - board.Target.Length;
        Start = start;
        Board = board;
    }

    public Board Board { get; }

    public ulong Start { get; }

    /// <summary>The offset of the target car (piece 0, the lowest 3 bits) that solves the board.</summary>
    public int GoalOffset { get; }

    /// <summary>The target car (piece 0) stands in the last cells of its row.</summary>
    public bool IsGoal(ulong position) => (int)(position & 7) == GoalOffset;

    public static int Offset(ulong position, int piece) => (int)(position >> (3 * piece)) & 7;

    /// <summary>The cells piece <paramref name="piece"/> covers at <paramref name="offset"/> along its line.</summary>
    public ulong CellsAt(int piece, int offset) => _masks[piece * 8 + offset];

    /// <summary>The obstacles' cells.</summary>
    public ulong ObstacleCells => _obstacles;

    /// <summary>The key of <paramref name="position"/> in the exploration's index (see <see cref="PositionKeys"/>).</summary>
    public uint Key(ulong position)
    {
        var key = 0u;
        for (var i = 0; i < _count; i++)
        {
            key += _weights[i * 8 + Offset(position, i)];
        }

        return key;
    }

    /// <summary>The bitboard of every taken cell of <paramref name="position"/>.</summary>
    public ulong Occupancy(ulong position)
    {
        var occupancy = _obstacles;
        for (var i = 0; i < _count; i++)
        {
            occupancy |= _masks[i * 8 + Offset(position, i)];
        }

        return occupancy;
    }

    /// <summary>
    /// Writes the moves to every position one move away into <paramref name="moves"/>, as piece × 8 + new
    /// offset (see <see cref="Apply"/>), and the keys of those positions into <paramref name="keys"/> (both
    /// at least <see cref="BufferLength"/> long), piece by piece and, per piece, by rising offset; returns
    /// how many. <paramref name="key"/> is the key of <paramref name="position"/>. Moves of the pieces in the
    /// bit set <paramref name="skip"/> are left out (pass 0 to keep all): a search skips the pieces whose
    /// every offset it already reached from this position's other offsets.
    /// </summary>
    /// <remarks>
    /// Hot path. A branch-free pass first marks the pieces with a free cell at either end; only those are
    /// expanded, each by one table lookup on the occupancy of its line. Most pieces have one or two moves,
    /// so two slots are always written and the count advances by the real number. Compiled once, optimised
    /// (see <see cref="Solver.WarmUp"/>), rather than inlined into each search: that makes the first solve's
    /// compiling shorter.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Neighbors(ulong position, uint key, ulong occupancy, uint skip, Span<uint> keys, Span<byte> moves)
    {
        ref var ends = ref MemoryMarshal.GetArrayDataReference(_ends);
        var free = ~occupancy;
        var movable = 0u;
        var p = position;
        for (var i = 0; i < _count; i++, p >>= 3)
        {
            var open = Unsafe.Add(ref ends, (i << 3) + (int)(p & 7)) & free;
            movable |= (uint)((open | (0UL - open)) >> 63) << i;
        }

        movable &= ~skip;
        ref var targets = ref MemoryMarshal.GetArrayDataReference(_targets);
        ref var lines = ref MemoryMarshal.GetArrayDataReference(_lines);
        ref var weights = ref MemoryMarshal.GetArrayDataReference(_weights);
        ref var outputKeys = ref MemoryMarshal.GetReference(keys);
        ref var outputMoves = ref MemoryMarshal.GetReference(moves);
        var n = 0;
        while (movable != 0)
        {
            var i = BitOperations.TrailingZeroCount(movable);
            movable &= movable - 1;
            ref readonly var line = ref Unsafe.Add(ref lines, i);
            var offset = (int)(position >> (3 * i)) & 7;
            int entry = Unsafe.Add(ref targets, ((line.TableBase + offset) << 6) + line.Bits.Read(occupancy));
            ref var pieceWeights = ref Unsafe.Add(ref weights, i << 3);
            var otherKeys = key - Unsafe.Add(ref pieceWeights, offset);
            var first = entry & 7;
            var second = (entry >> 3) & 7;
            Unsafe.Add(ref outputKeys, n) = otherKeys + Unsafe.Add(ref pieceWeights, first);
            Unsafe.Add(ref outputKeys, n + 1) = otherKeys + Unsafe.Add(ref pieceWeights, second);
            Unsafe.Add(ref outputMoves, n) = (byte)((i << 3) | first);
            Unsafe.Add(ref outputMoves, n + 1) = (byte)((i << 3) | second);
            if (entry >= 3 << 12)
            {
                var third = (entry >> 6) & 7;
                var fourth = (entry >> 9) & 7;
                Unsafe.Add(ref outputKeys, n + 2) = otherKeys + Unsafe.Add(ref pieceWeights, third);
                Unsafe.Add(ref outputKeys, n + 3) = otherKeys + Unsafe.Add(ref pieceWeights, fourth);
                Unsafe.Add(ref outputMoves, n + 2) = (byte)((i << 3) | third);
                Unsafe.Add(ref outputMoves, n + 3) = (byte)((i << 3) | fourth);
            }

            n += entry >> 12;
        }

        return n;
    }

    /// <summary>The position that <paramref name="move"/> (piece × 8 + new offset) leads to from <paramref name="position"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Apply(ulong position, int move)
    {
        var shift = 3 * (move >> 3);
        return (position & ~(7UL << shift)) | ((ulong)(move & 7) << shift);
    }

    /// <summary>The occupancy after <paramref name="move"/> (piece × 8 + new offset) from <paramref name="position"/>, given its occupancy.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong OccupancyAfter(ulong occupancy, ulong position, int move)
    {
        var piece = move >> 3;
        return occupancy ^ _masks[(piece << 3) + Offset(position, piece)] ^ _masks[move];
    }

    /// <summary>The piece whose offset differs between two neighbouring positions.</summary>
    private static int MovedPiece(ulong from, ulong to) => BitOperations.TrailingZeroCount(from ^ to) / 3;

    /// <summary>The move that leads from <paramref name="from"/> to the neighbouring <paramref name="to"/>.</summary>
    public Move MoveBetween(ulong from, ulong to)
    {
        var piece = MovedPiece(from, to);
        return new Move(Board.Pieces[piece].Letter, Offset(to, piece) - Offset(from, piece));
    }

    private static ushort[] BuildTargets()
    {
        var table = new ushort[2 * 6 * 64];
        for (var length = 2; length <= 3; length++)
        {
            for (var offset = 0; offset + length <= Board.Size; offset++)
            {
                for (var line = 0; line < 64; line++)
                {
                    var low = offset;
                    while (low > 0 && (line & (1 << (low - 1))) == 0)
                    {
                        low--;
                    }

                    var high = offset;
                    while (high + length < Board.Size && (line & (1 << (high + length))) == 0)
                    {
                        high++;
                    }

                    var entry = 0;
                    var count = 0;
                    for (var q = low; q <= high; q++)
                    {
                        if (q != offset)
                        {
                            entry |= q << (3 * count++);
                        }
                    }

                    table[((((length - 2) * 6) + offset) << 6) + line] = (ushort)(entry | (count << 12));
                }
            }
        }

        return table;
    }

    /// <summary>How a piece reads its own line out of the occupancy, and where its part of the target table begins.</summary>
    private readonly record struct Line(LineBits Bits, int TableBase);
}
