using BenchmarkDotNet.Attributes;
using SlideOut.Engine.Platform;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Generation;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// Making endless boards as the game's low-priority thread does, per board (the mean over seeds 0 to 15), at each
/// difficulty, with a full list of recent boards to avoid, on every core and on one; the pack is read beforehand.
/// </summary>
[Config(typeof(WarmConfig))]
public class EndlessPuzzleBenchmarks
{
    private const int Seeds = 16;
    private IReadOnlyList<Level> _pack = [];
    private HashSet<Board> _recent = [];

    [Params(EndlessDifficulty.Easy, EndlessDifficulty.Medium, EndlessDifficulty.Hard, EndlessDifficulty.Expert)]
    public EndlessDifficulty Difficulty { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _pack = PackBoards.Load(Repository.LevelPack, new Log());
        _recent = [.. Enumerable.Range(100, EndlessPuzzle.MostRecent).Select(seed => EndlessPuzzle.Make(Difficulty, (ulong)seed, _pack, new HashSet<Board>()).Board)];
    }

    [Benchmark(OperationsPerInvoke = Seeds)]
    public int MakeABoard()
    {
        var moves = 0;
        for (var seed = 0UL; seed < Seeds; seed++)
        {
            moves += EndlessPuzzle.Make(Difficulty, seed, _pack, _recent).OptimalMoves;
        }

        return moves;
    }
}
