/*
 * Checks a solved space against the solver: a position stored in layer n must need exactly n
 * optimal moves, where LayerStarts holds the index at which each layer begins.
 */
using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Tests;

public class SolvedSpaceTests
{
    [Theory]
    [InlineData("BB..xC" + "D..E.C" + "DAAE.." + "...FFF" + "..G..." + "..G...")]
    [InlineData("B..CCC" + "B..D.." + "AA.D.." + "..EEF." + "....F." + "x.....")]
    public void Every_position_of_the_pieces_lies_in_the_layer_of_its_optimal_count(string text)
    {
        var board = Board.Parse(text);

        using var space = SolvedSpace.Explore(new SearchSpace(board), int.MaxValue, new SolverBuffers())!;

        Assert.True(space.Count > 100);
        var layers = space.LayerStarts;
        for (var layer = 0; layer < layers.Count; layer++)
        {
            // The last layer has no successor to bound it, so it runs to Count.
            var end = layer + 1 < layers.Count ? layers[layer + 1] : space.Count;
            for (var i = layers[layer]; i < end; i++)
            {
                Assert.Equal(layer, Solver.OptimalMoves(space.BoardAt(i)));
            }
        }

        Assert.True(layers.Count - 1 >= Solver.OptimalMoves(board));
        // A limit one below the full position count must yield null, not a truncated space.
        Assert.Null(SolvedSpace.Explore(new SearchSpace(board), space.Count - 1, new SolverBuffers()));
    }
}
