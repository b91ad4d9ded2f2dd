using BenchmarkDotNet.Attributes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// The solver on the hardest levels of the shipped pack, found by solving and counting all 600: 147 has the most
/// reachable positions (65 728), 295 the largest search for an optimal solution (19 315 positions up to the
/// nearest goals, which is also the most from any level's position farthest from the exit), 599 the most
/// moves (45). The game asks <see cref="Solver.Solve"/> for its hint; the level tool also counts.
/// </summary>
public abstract class HardLevelBenchmarks
{
    private Board _board = null!;

    [Params(147, 295, 599)]
    public int Level { get; set; }

    [Benchmark]
    public int Solve() => Solver.Solve(_board).Moves;

    [Benchmark]
    public int CountReachable() => Solver.CountReachable(_board);

    /// <summary>Reads the level from the pack, as the game does before any solve.</summary>
    protected void LoadLevel() => _board = LevelPack.Load(Repository.PackPath).Levels.Single(l => l.FlatIndex == Level).Board;
}
