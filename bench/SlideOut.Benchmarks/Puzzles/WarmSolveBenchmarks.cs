using BenchmarkDotNet.Attributes;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>Solves of the hardest levels once the runtime has recompiled all it wants to, on every core and on one.</summary>
[Config(typeof(WarmConfig))]
[MemoryDiagnoser]
public class WarmSolveBenchmarks : HardLevelCountBenchmarks
{
    [GlobalSetup]
    public void Setup() => LoadLevel();
}
