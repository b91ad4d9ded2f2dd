using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// Runs each benchmark twice: on every core, and as on a machine where .NET sees one. With one core the runtime
/// waits ten times longer before it recompiles hot code optimised, and restarts the wait whenever it compiles
/// something new, so code can stay on its quick first compilation.
/// </summary>
public abstract class CoreCountConfig : ManualConfig
{
    protected CoreCountConfig(Job job)
    {
        AddJob(
            job.WithId("AllCores"),
            job.WithEnvironmentVariable("DOTNET_PROCESSOR_COUNT", "1").WithId("OneCore"));

        // A frame's budget is for every solve, so the slowest counts as much as the mean.
        AddColumn(StatisticColumn.Median, StatisticColumn.Max);
    }
}
