namespace SlideOut.Puzzles.Packs;

/// <summary>
/// One level of the pack: its world and 0-based level within the world, the optimal move count, the
/// starting board, and the hint: the first moves of an optimal solution (three, or all when fewer).
/// </summary>
public sealed record Level(int World, int Index, int OptimalMoves, Board Board, IReadOnlyList<Move> Hint)
{
    /// <summary>Number of moves a hint shows when the solution is at least that long.</summary>
    public const int HintLength = 3;

    /// <summary>The level of <paramref name="board"/> from one of its optimal solutions: its count, and its first moves as the hint.</summary>
    public static Level Of(int world, int index, Board board, IReadOnlyList<Move> solution) =>
        new(world, index, solution.Count, board, [.. solution.Take(HintLength)]);

    /// <summary>Position in the flat order of all levels.</summary>
    public int FlatIndex => Worlds.FlatIndex(World, Index);

    /// <summary>The pack line the level was read from (0 when it was not read from a file).</summary>
    public int LineNumber { get; init; }
}
