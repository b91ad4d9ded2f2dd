using BenchmarkDotNet.Attributes;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// The solves of the hardest levels that follow the first one in a fresh process, on every core and on one. The
/// first call happens in the setup: the cold-start strategy has no warm-up of its own.
/// </summary>
[Config(typeof(EarlyConfig))]
public class EarlySolveBenchmarks : HardLevelCountBenchmarks
{
    [GlobalSetup(Target = nameof(Solve))]
    public void SolveOnce()
    {
        LoadLevel();
        Solve();
    }

    [GlobalSetup(Target = nameof(CountReachable))]
    public void CountOnce()
    {
        LoadLevel();
        CountReachable();
    }
}
