using BenchmarkDotNet.Attributes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// The solver on the hardest levels of the shipped pack, found by solving and counting all 600: 147 has the most
/// reachable positions (65 728), 295 the largest search for an optimal solution (19 315 positions up to the
/// nearest goals, which is also the most from any level's position farthest from the exit), 599 the most
/// moves (55, the last of Halloween's summit). The game asks <see cref="Solver.Solve"/> for its hint.
/// </summary>
public abstract class HardLevelBenchmarks
{
    /// <summary>Kept between runs, as the level in play keeps its own between its searches.</summary>
    protected SolverBuffers Buffers { get; } = new();

    [Params(147, 295, 599)]
    public int Level { get; set; }

    protected Board Board { get; private set; } = null!;

    [Benchmark]
    public int Solve() => Solver.Solve(Board, Buffers).Moves;

    /// <summary>Reads the level from the pack, as the game does before any solve.</summary>
    protected void LoadLevel() => Board = LevelPack.Load(Repository.LevelPack).Levels.Single(l => l.FlatIndex == Level).Board;
}
