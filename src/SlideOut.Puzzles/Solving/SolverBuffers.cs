using System.Numerics;

namespace SlideOut.Puzzles.Solving;

/// <summary>
/// The solver's working memory, kept between the searches of the one that owns it (the level in play, the day's
/// puzzle being made, the check of the pack), so that its many searches do not each allocate and collect large
/// arrays. Each owner has its own and lets it go when what it was kept for is over (<see cref="Release"/>); no
/// search sizes another owner's memory. One search at a time: an owner uses it on one thread at once.
/// </summary>
public sealed class SolverBuffers
{
    private ExplorationBuffers? _spare;

    // The two arrays of the walk back from the goals (steps to a goal and the next position), kept the same way.
    private (int[] Steps, int[] Next)? _spareLinks;

    /// <summary>Lets the kept memory go (up to a few megabytes after a large search); the next search makes it anew.</summary>
    public void Release()
    {
        _spare = null;
        _spareLinks = null;
    }

    /// <summary>The kept set, emptied, or a new one.</summary>
    internal ExplorationBuffers Rent()
    {
        var buffers = _spare;
        _spare = null;
        if (buffers is null)
        {
            return ExplorationBuffers.Fresh();
        }

        buffers.Index.Clear();
        return buffers;
    }

    /// <summary>Keeps <paramref name="buffers"/> for the next search unless they grew too large.</summary>
    internal void Return(ExplorationBuffers buffers)
    {
        if (buffers.Positions.Length <= ExplorationBuffers.KeptLength && buffers.Index.SlotCount <= 2 * ExplorationBuffers.KeptLength)
        {
            _spare = buffers;
        }
    }

    /// <summary>Two arrays of at least <paramref name="length"/> for the walk back from the goals: the kept ones when long enough.</summary>
    internal (int[] Steps, int[] Next) RentLinks(int length)
    {
        if (_spareLinks is { } spare && spare.Steps.Length >= length)
        {
            _spareLinks = null;
            return spare;
        }

        var size = (int)Math.Max(ExplorationBuffers.InitialLength, BitOperations.RoundUpToPowerOf2((uint)length));
        return (new int[size], new int[size]);
    }

    internal void ReturnLinks(int[] steps, int[] next)
    {
        if (steps.Length <= ExplorationBuffers.KeptLength)
        {
            _spareLinks = (steps, next);
        }
    }
}
