namespace SlideOut.Puzzles.Solving;

/// <summary>The arrays and index of one exploration, kept per thread between searches.</summary>
internal sealed class ExplorationBuffers(ulong[] positions, uint[] keys, ulong[] occupancies, uint[] done, StateTable index)
{
    private const int InitialLength = 1024;

    // Larger sets are let go: clearing them for a small search would cost more than it saves.
    private const int KeptLength = 1 << 17;

    [ThreadStatic]
    private static ExplorationBuffers? _spare;

    public ulong[] Positions { get; } = positions;

    public uint[] Keys { get; } = keys;

    public ulong[] Occupancies { get; } = occupancies;

    public uint[] Done { get; } = done;

    public StateTable Index { get; } = index;

    /// <summary>The spare set of this thread, emptied, or a new one.</summary>
    public static ExplorationBuffers Rent()
    {
        var buffers = _spare;
        _spare = null;
        if (buffers is null)
        {
            return new ExplorationBuffers(new ulong[InitialLength], new uint[InitialLength], new ulong[InitialLength], new uint[InitialLength], new StateTable());
        }

        buffers.Index.Clear();
        return buffers;
    }

    /// <summary>Keeps <paramref name="buffers"/> as this thread's spare set unless they grew too large.</summary>
    public static void Return(ExplorationBuffers buffers)
    {
        if (buffers.Positions.Length <= KeptLength && buffers.Index.SlotCount <= 2 * KeptLength)
        {
            _spare = buffers;
        }
    }
}
