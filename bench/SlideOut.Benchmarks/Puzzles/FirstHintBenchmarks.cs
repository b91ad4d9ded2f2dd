using BenchmarkDotNet.Attributes;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// The first solve in a fresh process after the desktop game's start-up warm-up (<see cref="Solver.WarmUp"/> on a
/// thread of its own, finished): the first hint as a player meets it, on every core and on one.
/// </summary>
[Config(typeof(ColdStartConfig))]
public class FirstHintBenchmarks : HardLevelBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        LoadLevel();
        var warming = new Thread(Solver.WarmUp);
        warming.Start();
        warming.Join();
    }
}
