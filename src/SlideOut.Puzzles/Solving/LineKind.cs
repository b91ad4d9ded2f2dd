using System.Numerics;

namespace SlideOut.Puzzles.Solving;

/// <summary>
/// The arrangements of the pieces of one row or column, by their lengths in order along it (pieces on a line
/// never pass each other, so an arrangement is an offset per piece, in rising order), and which arrangements
/// the pieces can reach by sliding while the line's other cells are taken by crossing pieces or obstacles:
/// exactly those that keep every piece between the same two taken cells.
/// </summary>
internal sealed class LineKind
{
    /// <summary>Two cars on one line have the most arrangements: 4 choose 2.</summary>
    public const int MaxArrangements = 6;

    // By code, the lengths in order as base-4 digits: at most 2, 2, 2, so below 64.
    private static readonly LineKind?[] _kinds = BuildAll();

    private LineKind(int[] lengths)
    {
        var offsets = new List<int[]>();
        Place(lengths, 0, 0, new int[lengths.Length], offsets);
        Offsets = [.. offsets];
        Cells = new byte[Offsets.Count];
        for (var a = 0; a < Offsets.Count; a++)
        {
            for (var m = 0; m < lengths.Length; m++)
            {
                Cells[a] |= (byte)(((1 << lengths[m]) - 1) << Offsets[a][m]);
            }
        }

        Reach = new byte[Offsets.Count * 64];
        for (var taken = 0; taken < 64; taken++)
        {
            for (var a = 0; a < Offsets.Count; a++)
            {
                for (var b = 0; b < Offsets.Count; b++)
                {
                    if ((Cells[a] & taken) == 0 && (Cells[b] & taken) == 0 && Stretches(Offsets[a], taken) == Stretches(Offsets[b], taken))
                    {
                        Reach[(a * 64) + taken] |= (byte)(1 << b);
                    }
                }
            }
        }
    }

    /// <summary>Arrangement a places piece m (in order along the line) at <c>Offsets[a][m]</c>.</summary>
    public IReadOnlyList<int[]> Offsets { get; }

    /// <summary>The cells of the line (bit k for offset k) that the pieces take, by arrangement.</summary>
    public byte[] Cells { get; }

    /// <summary>At a × 64 + the cells others take: the set (bit b for arrangement b) that arrangement a reaches.</summary>
    public byte[] Reach { get; }

    public static LineKind Of(IEnumerable<int> lengths) =>
        _kinds[Code(lengths)] ?? throw new ArgumentException("no line holds pieces of these lengths", nameof(lengths));

    private static int Code(IEnumerable<int> lengths) => lengths.Aggregate(0, (code, length) => (code * 4) + length);

    private static LineKind?[] BuildAll()
    {
        var kinds = new LineKind?[64];
        void Add(List<int> lengths)
        {
            if (lengths.Count > 0)
            {
                kinds[Code(lengths)] = new LineKind([.. lengths]);
            }

            for (var length = 2; length <= 3; length++)
            {
                if (lengths.Sum() + length <= Board.Size)
                {
                    lengths.Add(length);
                    Add(lengths);
                    lengths.RemoveAt(lengths.Count - 1);
                }
            }
        }

        Add([]);
        return kinds;
    }

    private static void Place(int[] lengths, int m, int from, int[] current, List<int[]> found)
    {
        if (m == lengths.Length)
        {
            found.Add((int[])current.Clone());
            return;
        }

        var after = lengths.Skip(m + 1).Sum();
        for (var offset = from; offset + lengths[m] + after <= Board.Size; offset++)
        {
            current[m] = offset;
            Place(lengths, m + 1, offset + lengths[m], current, found);
        }
    }

    // Per piece, how many taken cells lie before it. Pieces that stay between the same taken cells reach every
    // arrangement of theirs by sliding, one piece at a time.
    private static int Stretches(int[] offsets, int taken)
    {
        var stretches = 0;
        for (var m = 0; m < offsets.Length; m++)
        {
            stretches |= BitOperations.PopCount((uint)taken & ((1u << offsets[m]) - 1)) << (3 * m);
        }

        return stretches;
    }
}
