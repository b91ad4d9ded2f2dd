namespace SlideOut.Puzzles.Solving;

/// <summary>
/// The answer for one board. When <see cref="IsSolvable"/> is false, <see cref="Moves"/> is −1 and
/// <see cref="Solution"/> is empty.
/// </summary>
public sealed record SolveResult(bool IsSolvable, int Moves, IReadOnlyList<Move> Solution)
{
    /// <summary>Single-cell steps of <see cref="Solution"/>.</summary>
    public int Steps => Solution.Sum(m => Math.Abs(m.Cells));
}
