using BenchmarkDotNet.Jobs;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>A shorter measurement (three warm-ups, three iterations, one launch), for benchmarks with many cases; on every core and on one.</summary>
public sealed class ShortConfig() : CoreCountConfig(Job.ShortRun);
