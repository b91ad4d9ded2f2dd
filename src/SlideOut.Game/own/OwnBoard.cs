using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Own;

/// <summary>One of the player's boards: the level made from it (its board, optimal count and hint) and the player's best count, 0 before a win.</summary>
public sealed record OwnBoard(Level Level, int Best)
{
    /// <summary>The share code: the board's notation.</summary>
    public string Code => Level.Board.Notation;

    public int Optimal => Level.OptimalMoves;
}
