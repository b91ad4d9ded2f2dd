namespace SlideOut.Puzzles.Solving;

/// <summary>
/// A dense 32-bit key for every position of a board, additive over its pieces: the key is the sum of one
/// weight per piece and offset. Each row and column ranks the arrangement of its own pieces (they keep
/// their order along the line, so an arrangement is a combination, ranked in colex order), and the
/// lines are combined in mixed radix. No line has more than 6 arrangements (two cars), so the keys of
/// the 12 lines stay below 6^12, which is less than 2^32.
/// </summary>
internal static class PositionKeys
{
    /// <summary>The weight of piece i at offset o, at index i × 8 + o.</summary>
    public static uint[] Weights(Board board)
    {
        var weights = new uint[board.Pieces.Count * 8];
        ulong radix = 1;
        foreach (var line in LinePieces(board))
        {
            var taken = 0;
            for (var m = 0; m < line.Length; m++)
            {
                var length = board.Pieces[line[m]].Length;
                for (var offset = taken; offset + length <= Board.Size; offset++)
                {
                    weights[(line[m] * 8) + offset] = (uint)(Choose(offset - taken + m, m + 1) * radix);
                }

                taken += length;
            }

            radix *= Choose(Board.Size - taken + line.Length, line.Length);
        }

        return weights;
    }

    /// <summary>Per line (see <see cref="LineOf"/>), the indices of the pieces that move along it, in their order along it.</summary>
    public static int[][] LinePieces(Board board)
    {
        // Plain loops: every search compiles its board, and a line holds three pieces at most.
        var counts = new int[2 * Board.Size];
        foreach (var piece in board.Pieces)
        {
            counts[LineOf(piece)]++;
        }

        var lines = new int[2 * Board.Size][];
        for (var line = 0; line < lines.Length; line++)
        {
            lines[line] = counts[line] == 0 ? [] : new int[counts[line]];
            counts[line] = 0;
        }

        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var line = lines[LineOf(board.Pieces[i])];
            var at = counts[LineOf(board.Pieces[i])]++;
            for (; at > 0 && OffsetOf(board.Pieces[line[at - 1]]) > OffsetOf(board.Pieces[i]); at--)
            {
                line[at] = line[at - 1];
            }

            line[at] = i;
        }

        return lines;
    }

    /// <summary>Rows are lines 0–5, columns lines 6–11.</summary>
    public static int LineOf(Piece piece) => piece.Orientation == Orientation.Horizontal ? piece.Row : Board.Size + piece.Column;

    /// <summary>How far along its line a piece stands.</summary>
    public static int OffsetOf(Piece piece) => piece.Orientation == Orientation.Horizontal ? piece.Column : piece.Row;

    private static ulong Choose(int n, int k)
    {
        if (n < k)
        {
            return 0;
        }

        ulong result = 1;
        for (var j = 1; j <= k; j++)
        {
            result = result * (ulong)(n - k + j) / (ulong)j;
        }

        return result;
    }
}
