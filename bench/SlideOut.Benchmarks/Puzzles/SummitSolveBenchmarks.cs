using BenchmarkDotNet.Attributes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// The solver on Halloween's summit, levels 91 to 100 (flat 590 to 599), the pack's hardest boards: the solve of
/// the start, which the hint asks for when the level opens, and the one the following hint asks for once the first
/// optimal move is made (the hint follows the player), each on every core and on one. A frame has 16 ms.
/// </summary>
[Config(typeof(WarmConfig))]
[MemoryDiagnoser]
public class SummitSolveBenchmarks
{
    // Kept between runs, as the level in play keeps its own between its searches.
    private readonly SolverBuffers _buffers = new();

    private Board _start = null!;
    private Board _afterFirstMove = null!;

    [Params(590, 591, 592, 593, 594, 595, 596, 597, 598, 599)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var level = LevelPack.Load(Repository.LevelPack).Levels.Single(l => l.FlatIndex == Level);
        _start = level.Board;
        _afterFirstMove = level.Board.TryApply(level.Hint[0], out var next) ? next : throw new InvalidOperationException("the hint's first move does not apply");
    }

    [Benchmark]
    public int SolveStart() => Solver.Solve(_start, _buffers).Moves;

    [Benchmark]
    public int FollowingHint() => Solver.Solve(_afterFirstMove, _buffers).Moves;
}
