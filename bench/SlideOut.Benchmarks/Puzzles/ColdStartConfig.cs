using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// The first call in a fresh process, compilation included: BenchmarkDotNet's cold-start strategy with one
/// measured call per process, no warm-up and no pilot, in <see cref="Launches"/> processes per benchmark.
/// </summary>
public sealed class ColdStartConfig() : CoreCountConfig(Job.Default
    .WithStrategy(RunStrategy.ColdStart)
    .WithLaunchCount(Launches)
    .WithWarmupCount(0)
    .WithIterationCount(1))
{
    public const int Launches = 15;
}
