using BenchmarkDotNet.Attributes;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>The first solve of the hardest levels after process start, on every core and on one.</summary>
[Config(typeof(ColdStartConfig))]
public class ColdSolveBenchmarks : HardLevelCountBenchmarks
{
    [GlobalSetup]
    public void Setup() => LoadLevel();
}
