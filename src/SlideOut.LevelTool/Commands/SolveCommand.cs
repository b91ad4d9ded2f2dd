/*
 * Solves one board and prints the result as short key=value lines, with exit code 1 when the board
 * has no solution.
 */
using System.Globalization;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Solving;

namespace SlideOut.LevelTool.Commands;

/// <summary><c>solve BOARD</c>: the optimal move count, the reachable positions and one optimal solution.</summary>
internal static class SolveCommand
{
    public static int Run(Board board)
    {
        var result = Solver.Solve(board);
        // Counted before the solvability check because both outcomes print it, so an unsolvable
        // board still reports its number of positions.
        var states = Solver.CountReachable(board);
        if (!result.IsSolvable)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"unsolvable states={states}"));
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"moves={result.Moves} states={states}"));
        Console.WriteLine(string.Join(' ', result.Solution));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"steps={result.Steps}"));
        return 0;
    }
}
