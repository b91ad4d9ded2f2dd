namespace SlideOut.Desktop.Autoplay;

/// <summary>
/// How one level of an autoplay went: the moves the game counted (0 when it did not complete), why it failed, if it
/// did, and why the built-in board played in the pack's place, if it did.
/// </summary>
internal sealed record AutoplayOutcome(string World, int Level, int Moves, int Optimal, string? Failure = null, string? StandIn = null)
{
    public bool Completed => Failure is null;

    public bool Optimally => Completed && StandIn is null && Moves == Optimal;

    public override string ToString() => (Failure, StandIn) switch
    {
        (not null, null) => $"{World} level {Level + 1}: {Failure}",
        (not null, not null) => $"{World} level {Level + 1}: {StandIn}; {Failure}",
        (null, not null) => $"{World} level {Level + 1}: {StandIn}; {Moves} moves on the built-in board",
        _ => $"{World} level {Level + 1}: {Moves} moves, the pack's optimum is {Optimal}",
    };
}
