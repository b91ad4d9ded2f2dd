using BenchmarkDotNet.Attributes;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>The hardest levels solved, and their positions counted as the level tool does.</summary>
public abstract class HardLevelCountBenchmarks : HardLevelBenchmarks
{
    [Benchmark]
    public int CountReachable() => Solver.CountReachable(Board, Buffers);
}
