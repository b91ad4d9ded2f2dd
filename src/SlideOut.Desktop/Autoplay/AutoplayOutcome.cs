namespace SlideOut.Desktop.Autoplay;

/// <summary>How one level of an autoplay went: the moves the game counted (0 when it did not complete) and why it failed, if it did.</summary>
internal sealed record AutoplayOutcome(string World, int Level, int Moves, int Optimal, string? Failure = null)
{
    public bool Completed => Failure is null;

    public bool Optimally => Completed && Moves == Optimal;

    public override string ToString() => Failure is null
        ? $"{World} level {Level + 1}: {Moves} moves, the pack's optimum is {Optimal}"
        : $"{World} level {Level + 1}: {Failure}";
}
