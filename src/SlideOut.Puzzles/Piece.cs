namespace SlideOut.Puzzles;

/// <summary>
/// A car (2 cells) or truck (3 cells) on a board. <see cref="Row"/> and <see cref="Column"/> are the
/// 0-based coordinates of its top-left cell, row 0 being the top row of the notation.
/// </summary>
public sealed record Piece(char Letter, int Row, int Column, int Length, Orientation Orientation)
{
    /// <summary>The letter of the target car, the one that must leave at the right of its row.</summary>
    public const char TargetLetter = 'A';

    /// <summary>True for the target car.</summary>
    public bool IsTarget => Letter == TargetLetter;

    /// <summary>The cell indices (row × 6 + column) the piece covers, in order.</summary>
    public IEnumerable<int> Cells()
    {
        for (var k = 0; k < Length; k++)
        {
            yield return Orientation == Orientation.Horizontal
                ? Row * Board.Size + Column + k
                : (Row + k) * Board.Size + Column;
        }
    }
}
