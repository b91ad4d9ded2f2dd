using SlideOut.Puzzles;

namespace SlideOut.Game.Art;

/// <summary>
/// The paints of the cars. Red belongs to the target car alone: no other paint is of its hue family (reds, pinks
/// and crimsons), and the target also carries a mark that needs no colour. The other cars of a board are painted
/// per board, so that no two that touch, even corner to corner, share a paint.
/// </summary>
public static class CarPaints
{
    public static readonly Color Target = Shade.Hex(0xE53935);

    // Far apart in hue and in lightness, so that neighbours differ for every kind of colour vision too.
    private static readonly Color[] Others =
    [
        Shade.Hex(0x1E88E5), Shade.Hex(0xF2C12E), Shade.Hex(0x43A047), Shade.Hex(0x8E6CC8),
        Shade.Hex(0xE9EDF2), Shade.Hex(0x00ACC1), Shade.Hex(0x4A525E), Shade.Hex(0xFB8C00),
    ];

    /// <summary>Number of paints besides the target's.</summary>
    public static int Count => Others.Length;

    public static Color Paint(int index) => Others[index];

    /// <summary>
    /// A paint for every car of <paramref name="board"/> but the target, by letter. Cars with the most neighbours
    /// choose first; each takes, of the paints none of its painted neighbours has, the one the board has least of
    /// so far, the palette starting at a place given by <paramref name="variety"/> so that boards do not all look alike.
    /// </summary>
    public static Dictionary<char, int> Choose(Board board, int variety)
    {
        // Plain loops: the scene paints the boards of all 600 levels as it is built, before the first frame.
        var cars = new List<Piece>();
        foreach (var piece in board.Pieces)
        {
            if (!piece.IsTarget)
            {
                cars.Add(piece);
            }
        }

        var neighbours = new List<Piece>[cars.Count];
        for (var i = 0; i < cars.Count; i++)
        {
            neighbours[i] = [];
            for (var j = 0; j < cars.Count; j++)
            {
                if (j != i && Touch(cars[i], cars[j]))
                {
                    neighbours[i].Add(cars[j]);
                }
            }
        }

        // Most neighbours first, then by letter.
        var order = new int[cars.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (x, y) => neighbours[x].Count != neighbours[y].Count ? neighbours[y].Count.CompareTo(neighbours[x].Count) : cars[x].Letter.CompareTo(cars[y].Letter));

        var paints = new Dictionary<char, int>();
        var uses = new int[Count];
        foreach (var car in order)
        {
            var taken = new bool[Count];
            foreach (var neighbour in neighbours[car])
            {
                if (paints.TryGetValue(neighbour.Letter, out var paint))
                {
                    taken[paint] = true;
                }
            }

            // The first, from the variety's place on, of the free paints the board has fewest of.
            var choice = -1;
            for (var i = 0; i < Count; i++)
            {
                var paint = (i + variety) % Count;
                if (!taken[paint] && (choice < 0 || uses[paint] < uses[choice]))
                {
                    choice = paint;
                }
            }

            if (choice < 0)
            {
                // More neighbours than paints: the paint fewest of them have.
                var fewest = int.MaxValue;
                for (var i = 0; i < Count; i++)
                {
                    var have = 0;
                    foreach (var neighbour in neighbours[car])
                    {
                        have += paints.GetValueOrDefault(neighbour.Letter, -1) == i ? 1 : 0;
                    }

                    if (have < fewest)
                    {
                        (choice, fewest) = (i, have);
                    }
                }
            }

            paints[cars[car].Letter] = choice;
            uses[choice]++;
        }

        return paints;
    }

    /// <summary>Two pieces touch when a cell of one is next to a cell of the other, across a side or a corner.</summary>
    internal static bool Touch(Piece a, Piece b)
    {
        foreach (var c in a.Cells())
        {
            foreach (var d in b.Cells())
            {
                if (Math.Abs((c / Board.Size) - (d / Board.Size)) <= 1 && Math.Abs((c % Board.Size) - (d % Board.Size)) <= 1)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
