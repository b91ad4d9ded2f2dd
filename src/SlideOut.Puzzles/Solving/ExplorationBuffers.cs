namespace SlideOut.Puzzles.Solving;

/// <summary>The arrays and index of one exploration, kept by a <see cref="SolverBuffers"/> between searches.</summary>
internal sealed class ExplorationBuffers(ulong[] positions, uint[] keys, ulong[] occupancies, uint[] done, StateTable index)
{
    public const int InitialLength = 1024;

    // Larger sets are let go: clearing them for a small search would cost more than it saves.
    public const int KeptLength = 1 << 17;

    public ulong[] Positions { get; } = positions;

    public uint[] Keys { get; } = keys;

    public ulong[] Occupancies { get; } = occupancies;

    public uint[] Done { get; } = done;

    public StateTable Index { get; } = index;

    /// <summary>A new set of the first size.</summary>
    public static ExplorationBuffers Fresh() =>
        new(new ulong[InitialLength], new uint[InitialLength], new ulong[InitialLength], new uint[InitialLength], new StateTable());
}
