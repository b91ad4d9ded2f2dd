namespace SlideOut.Puzzles.Solving;

/// <summary>
/// A board compiled line by line: lines 0–5 are the rows, lines 6–11 the columns, each with the pieces that
/// move along it. A line state packs the arrangement of every line into 3 bits (line l at bit 3l, see
/// <see cref="LineKind"/>); per line and arrangement, at l × 8 + a, the table holds the bitboard the line's
/// pieces take, their share of the position key (see <see cref="PositionKeys"/>) and the arrangements they reach.
/// </summary>
internal sealed class LineTable
{
    public const int LineCount = 2 * Board.Size;

    private static readonly LineBits[] _readers = [.. Enumerable.Range(0, LineCount).Select(LineBits.Of)];

    public LineTable(Board board)
    {
        var weights = PositionKeys.Weights(board);
        var rows = new List<int>();
        var columns = new List<int>();
        ulong occupancy = 0;
        foreach (var cell in board.Obstacles)
        {
            occupancy |= 1UL << cell;
        }

        var linePieces = PositionKeys.LinePieces(board);
        for (var line = 0; line < LineCount; line++)
        {
            var pieces = linePieces[line];
            if (pieces.Length == 0)
            {
                continue;
            }

            (line < Board.Size ? rows : columns).Add(line);
            var kind = LineKind.Of(pieces.Select(i => board.Pieces[i].Length));
            for (var a = 0; a < kind.Offsets.Count; a++)
            {
                var at = (line * 8) + a;
                for (var m = 0; m < pieces.Length; m++)
                {
                    KeyParts[at] += weights[(pieces[m] * 8) + kind.Offsets[a][m]];
                }

                for (var k = 0; k < Board.Size; k++)
                {
                    if ((kind.Cells[a] >> k & 1) != 0)
                    {
                        Masks[at] |= 1UL << (line < Board.Size ? (line * Board.Size) + k : (k * Board.Size) + line - Board.Size);
                    }
                }

                Cells[at] = kind.Cells[a];
                Array.Copy(kind.Reach, a * 64, Reach, at * 64, 64);
                if (pieces.Select(i => PositionKeys.OffsetOf(board.Pieces[i])).SequenceEqual(kind.Offsets[a]))
                {
                    StartLines |= (ulong)a << (3 * line);
                    StartKey += KeyParts[at];
                    occupancy |= Masks[at];
                }
            }
        }

        Rows = [.. rows];
        Columns = [.. columns];
        StartOccupancy = occupancy;
    }

    /// <summary>The cells of <paramref name="line"/> (bit k for offset k) taken in <paramref name="occupancy"/>.</summary>
    public static int LineCells(ulong occupancy, int line) => _readers[line].Read(occupancy);

    /// <summary>The rows with pieces.</summary>
    public int[] Rows { get; }

    /// <summary>The columns with pieces, as lines 6–11.</summary>
    public int[] Columns { get; }

    public ulong StartLines { get; }

    /// <summary>Every taken cell of the start, obstacles included.</summary>
    public ulong StartOccupancy { get; }

    public uint StartKey { get; }

    public ulong[] Masks { get; } = new ulong[LineCount * 8];

    public uint[] KeyParts { get; } = new uint[LineCount * 8];

    /// <summary>The line's cells (bit k for offset k) its own pieces take.</summary>
    public byte[] Cells { get; } = new byte[LineCount * 8];

    /// <summary>At (l × 8 + a) × 64 + the line's cells others take: the arrangements line l reaches from a.</summary>
    public byte[] Reach { get; } = new byte[LineCount * 8 * 64];

}
