using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// The calls that follow the first in a fresh process, as a game's hints come: <see cref="Calls"/> measured
/// ones in each of <see cref="Launches"/> processes per benchmark, after an unmeasured first call in the setup.
/// The runtime has had no time yet to recompile what it first compiled quickly, which the steady state of
/// <see cref="WarmConfig"/> hides.
/// </summary>
public sealed class EarlyConfig() : CoreCountConfig(Job.Default
    .WithStrategy(RunStrategy.ColdStart)
    .WithLaunchCount(Launches)
    .WithWarmupCount(0)
    .WithIterationCount(Calls))
{
    public const int Launches = 5;
    public const int Calls = 20;
}
