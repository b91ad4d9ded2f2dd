using BenchmarkDotNet.Jobs;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>The usual measurement, after warm-up, on every core and on one.</summary>
public sealed class WarmConfig() : CoreCountConfig(Job.Default);
