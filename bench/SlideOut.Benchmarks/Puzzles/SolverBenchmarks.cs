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

    [Benchmark]
    public int Solve49() => Solver.Solve(_board).Moves;

    [Benchmark]
    public int OptimalMoves49() => Solver.OptimalMoves(_board);

    [Benchmark]
    public int Enumerate() => Solver.CountReachable(_board);

    [Benchmark]
    public int ExploreMoveByMove()
    {
        using var exploration = Exploration.Run(new SearchSpace(_board));
        return exploration.Count;
    }
}
