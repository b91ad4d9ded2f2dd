using System.Numerics;

namespace SlideOut.Puzzles.Solving;

/// <summary>The arrays and index of one exploration, kept per thread between searches.</summary>
internal sealed class ExplorationBuffers(ulong[] positions, uint[] keys, ulong[] occupancies, uint[] done, StateTable index)
{
    private const int InitialLength = 1024;

    // Larger sets are let go: clearing them for a small search would cost more than it saves.
    private const int KeptLength = 1 << 17;

    [ThreadStatic]
    private static ExplorationBuffers? _spare;

    // The two arrays of the walk back from the goals (steps to a goal and the next position), kept the same way.
    [ThreadStatic]
    private static (int[] Steps, int[] Next)? _spareLinks;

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

    /// <summary>Lets this thread's spare set go, as when what it was kept for is over.</summary>
    public static void Drop()
    {
        _spare = null;
        _spareLinks = null;
    }

    /// <summary>Two arrays of at least <paramref name="length"/> for the walk back from the goals: this thread's spare ones when long enough.</summary>
    public static (int[] Steps, int[] Next) RentLinks(int length)
    {
        if (_spareLinks is { } spare && spare.Steps.Length >= length)
        {
            _spareLinks = null;
            return spare;
        }

        var size = (int)Math.Max(InitialLength, BitOperations.RoundUpToPowerOf2((uint)length));
        return (new int[size], new int[size]);
    }

    public static void ReturnLinks(int[] steps, int[] next)
    {
        if (steps.Length <= KeptLength)
        {
            _spareLinks = (steps, next);
        }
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
