using System.Globalization;
using BenchmarkDotNet.Attributes;
using SlideOut.Engine.Platform;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Generation;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// Making a day's puzzle as the game does, once in a fresh process (compilation included), for each day of one week
/// (Monday 10 moves to Sunday 35), on every core and on one; the pack it starts the hard days from is read beforehand.
/// </summary>
[Config(typeof(ColdStartConfig))]
public class DailyPuzzleBenchmarks
{
    private IReadOnlyList<Level> _pack = [];

    [Params("2027-01-04", "2027-01-05", "2027-01-06", "2027-01-07", "2027-01-08", "2027-01-09", "2027-01-10")]
    public string Day { get; set; } = "2027-01-04";

    [GlobalSetup]
    public void Setup() => _pack = PackBoards.Load(Repository.LevelPack, new Log());

    [Benchmark]
    public int MakeTheDaysBoard() => DailyPuzzle.For(DateOnly.Parse(Day, CultureInfo.InvariantCulture), _pack).OptimalMoves;
}
