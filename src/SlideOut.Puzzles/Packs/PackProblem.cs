namespace SlideOut.Puzzles.Packs;

/// <summary>A damaged or inconsistent pack line: its 1-based line number (0 for the pack as a whole) and the rule broken.</summary>
public sealed record PackProblem(int LineNumber, string Message)
{
    /// <inheritdoc />
    public override string ToString() => LineNumber > 0 ? $"line {LineNumber}: {Message}" : Message;
}
