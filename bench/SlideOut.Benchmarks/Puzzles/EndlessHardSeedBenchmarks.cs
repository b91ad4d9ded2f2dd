using BenchmarkDotNet.Attributes;
using SlideOut.Engine.Platform;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Generation;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>Making one hard endless board, seed by seed, so that the slowest seed shows beside the mean; on every core and on one.</summary>
[Config(typeof(ShortConfig))]
public class EndlessHardSeedBenchmarks
{
    private IReadOnlyList<Level> _pack = [];

    [Params(0UL, 1UL, 2UL, 3UL, 4UL, 5UL, 6UL, 7UL, 8UL, 9UL, 10UL, 11UL, 12UL, 13UL, 14UL, 15UL)]
    public ulong Seed { get; set; }

    [GlobalSetup]
    public void Setup() => _pack = PackBoards.Load(Repository.LevelPack, new Log());

    [Benchmark]
    public int MakeAHardBoard() => EndlessPuzzle.Make(EndlessDifficulty.Hard, Seed, _pack, new HashSet<Board>()).OptimalMoves;
}
