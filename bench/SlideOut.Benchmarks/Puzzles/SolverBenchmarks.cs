using BenchmarkDotNet.Attributes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Benchmarks.Puzzles;

/// <summary>
/// The solver on the known 49-move board (24 132 reachable positions). <see cref="Enumerate"/> lists every
/// reachable position by line closures; positions per second = 24 132 / its mean time.
/// <see cref="ExploreMoveByMove"/> lists them breadth-first, as the generator's searches do.
/// </summary>
[Config(typeof(WarmConfig))]
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private readonly Board _board = Board.Parse("BBBCDEFGGCDEF.AADEHHI....JI.KK.JLLMM");

    // Kept between runs, as an owner keeps its own between its searches.
    private readonly SolverBuffers _buffers = new();

    [Benchmark]
    public int Solve49() => Solver.Solve(_board, _buffers).Moves;

    [Benchmark]
    public int OptimalMoves49() => Solver.OptimalMoves(_board, _buffers);

    [Benchmark]
    public int Enumerate() => Solver.CountReachable(_board, _buffers);

    [Benchmark]
    public int ExploreMoveByMove()
    {
        using var exploration = Exploration.Run(new SearchSpace(_board), _buffers);
        return exploration.Count;
    }
}
