/*
 * Reports on the optimal move counts of a loaded pack, first by world and then as one histogram
 * over all levels. Problems found on loading go to standard error and do not stop the report, but
 * they turn the exit code to 1.
 */
using System.Globalization;
using System.Text;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

namespace SlideOut.LevelTool.Commands;

/// <summary><c>stats FILE</c>: per world the least, median and most optimal moves, and a histogram of the counts.</summary>
internal static class StatsCommand
{
    private const int BarWidth = 40;

    public static int Run(string path)
    {
        var pack = LevelPack.Load(path);
        foreach (var problem in pack.Problems)
        {
            Console.Error.WriteLine("stats: " + problem);
        }

        foreach (var world in Worlds.All)
        {
            // The ascending order is what makes the first item the least, the last the most, and
            // Median valid.
            var moves = pack.Levels.Where(l => l.World == world.Index).Select(l => l.OptimalMoves).Order().ToList();
            if (moves.Count == 0)
            {
                continue;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{world.Name,-10} levels={moves.Count} min={moves[0]} median={Median(moves)} max={moves[^1]}"));
        }

        Console.WriteLine();
        Console.WriteLine("moves  levels");
        var counts = pack.Levels.GroupBy(l => l.OptimalMoves).ToDictionary(g => g.Key, g => g.Count());
        // Max and Min throw on an empty sequence, so a pack without levels ends here.
        if (counts.Count == 0)
        {
            return 1;
        }

        var most = counts.Values.Max();
        // Counts that no level has are printed too, as 0 with no bar, so gaps stay visible.
        for (var m = counts.Keys.Min(); m <= counts.Keys.Max(); m++)
        {
            var n = counts.GetValueOrDefault(m);
            // Rounds up so that a rare count still shows: with most = 100, one level gives 139 /
            // 100 = 1 mark, and none gives 0.
            var bar = new StringBuilder().Append('#', (n * BarWidth + most - 1) / most);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{m,5}  {n,4} {bar}"));
        }

        return pack.Problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Needs a sorted list with at least one item; 10, 12, 15, 20 gives 13.5.
    /// </summary>
    private static double Median(List<int> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2.0;
}
