using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Generation;

/// <summary>
/// Finds one board whose optimal solution has exactly the target number of moves. A layout's difficulty
/// is the largest distance to a goal over all positions reachable from it; layouts are changed one piece
/// at a time, keeping changes that do not lower that difficulty, until it reaches the target. A position
/// at exactly the target distance is then taken as the start and stripped of every car it does not need.
/// </summary>
internal static class LevelSearch
{
    // Changes tried without progress before starting over from a fresh random layout.
    private const int StaleLimit = 400;

    public static Board Find(int target, bool props, Rng rng)
    {
        while (true)
        {
            var current = Layout.Random(rng, props);
            var analysis = Analysis.Of(current.ToBoard());
            for (var stale = 0; stale < StaleLimit;)
            {
                if (analysis.Difficulty >= target)
                {
                    return LevelMinimizer.Minimize(analysis.StartAt(target, rng), target);
                }

                var candidate = current.Mutate(rng);
                var next = Analysis.Of(candidate.ToBoard());
                stale = next.Difficulty > analysis.Difficulty ? 0 : stale + 1;
                if (next.Difficulty >= analysis.Difficulty)
                {
                    current = candidate;
                    analysis = next;
                }
            }
        }
    }

    private sealed class Analysis
    {
        private readonly Exploration _exploration;
        private readonly int[] _distances;

        private Analysis(Exploration exploration, int[] distances)
        {
            _exploration = exploration;
            _distances = distances;
            Difficulty = distances.Max();
        }

        /// <summary>The largest number of moves any reachable position needs; −1 when none can be solved.</summary>
        public int Difficulty { get; }

        public static Analysis Of(Board board)
        {
            var exploration = Exploration.Run(new SearchSpace(board));
            return new Analysis(exploration, exploration.GoalDistances());
        }

        public Board StartAt(int moves, Rng rng)
        {
            var starts = Enumerable.Range(0, _exploration.Count).Where(i => _distances[i] == moves).ToList();
            return _exploration.BoardAt(starts[rng.Next(starts.Count)]);
        }
    }
}
