using System.Runtime.CompilerServices;

namespace SlideOut.Puzzles.Solving;

/// <summary>
/// Reads the six cells of one row or column out of a bitboard (bit row × 6 + column) as bits 0–5, bit k
/// for offset k along the line: shift the line's first cell to bit 0, keep the line's cells, and gather
/// them by one multiplication into bits 30–35.
/// </summary>
internal readonly record struct LineBits(int Shift, ulong Mask, ulong Gather)
{
    // Bits 0, 6, …, 30 of a shifted bitboard are one column; this multiplier moves row k to bit 30 + k
    // without carries (all 36 partial products land on distinct bits).
    private const ulong ColumnBits = 0x41041041UL;
    private const ulong ColumnGather = (1UL << 30) | (1UL << 25) | (1UL << 20) | (1UL << 15) | (1UL << 10) | (1UL << 5);

    /// <summary>Line 0–5 is that row, line 6–11 the column 0–5 (see <see cref="PositionKeys.LineOf"/>).</summary>
    public static LineBits Of(int line) => line < Board.Size
        ? new LineBits(line * Board.Size, 63, 1UL << 30)
        : new LineBits(line - Board.Size, ColumnBits, ColumnGather);

    /// <summary>The line's cells taken in <paramref name="occupancy"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Read(ulong occupancy) => (int)((((occupancy >> Shift) & Mask) * Gather) >> 30) & 63;
}
