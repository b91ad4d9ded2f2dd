namespace SlideOut.Puzzles;

/// <summary>Why a text is not a valid board: the rule broken, the character index where (−1 for the whole text), and a readable message.</summary>
public sealed record BoardError(BoardRule Rule, int Index, string Message)
{
    /// <inheritdoc />
    public override string ToString() => Message;
}
