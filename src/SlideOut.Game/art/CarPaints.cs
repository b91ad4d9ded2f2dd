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
        var cars = board.Pieces.Where(p => !p.IsTarget).ToList();
        var neighbours = cars.ToDictionary(p => p.Letter, p => cars.Where(q => q != p && Touch(p, q)).Select(q => q.Letter).ToList());
        var paints = new Dictionary<char, int>();
        foreach (var car in cars.OrderByDescending(p => neighbours[p.Letter].Count).ThenBy(p => p.Letter))
        {
            var taken = neighbours[car.Letter].Where(paints.ContainsKey).Select(n => paints[n]).ToHashSet();
            var choice = Enumerable.Range(0, Count).Select(i => (i + variety) % Count).Where(i => !taken.Contains(i))
                .OrderBy(i => paints.Values.Count(p => p == i)).DefaultIfEmpty(-1).First();
            if (choice < 0)
            {
                // More neighbours than paints: the paint fewest of them have.
                choice = Enumerable.Range(0, Count).OrderBy(i => neighbours[car.Letter].Count(n => paints.GetValueOrDefault(n, -1) == i)).First();
            }

            paints[car.Letter] = choice;
        }

        return paints;
    }

    /// <summary>Two pieces touch when a cell of one is next to a cell of the other, across a side or a corner.</summary>
    internal static bool Touch(Piece a, Piece b) =>
        a.Cells().Any(c => b.Cells().Any(d => Math.Abs((c / Board.Size) - (d / Board.Size)) <= 1 && Math.Abs((c % Board.Size) - (d % Board.Size)) <= 1));
}
