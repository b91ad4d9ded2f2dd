/*
 * Checks that exploring a board's search space gives distinct positions distinct keys, and that
 * the keys of freely sliding pieces fill a range without gaps.
 */
using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Tests;

public class PositionKeysTests
{
    [Theory]
    [InlineData("BBBCDEFGGCDEF.AADEHHI....JI.KK.JLLMM")]
    [InlineData("BB.CC.D.....DAA...E.FFF.E.....GGHH..")]
    [InlineData("BBCCDDE.....EAA..FG....FG....F.HHH..")]
    [InlineData(".B.C...B.C..AA.C....D.....DEE...D...")]
    public void Every_reachable_position_has_its_own_key(string text)
    {
        using var exploration = Exploration.Run(new SearchSpace(Board.Parse(text)), new SolverBuffers());

        // Keys is cut to its first Count entries; two positions sharing a key would collapse in
        // the set and leave it smaller than Count.
        var keys = exploration.Keys.Take(exploration.Count).ToHashSet();

        Assert.Equal(exploration.Count, keys.Count);
    }

    [Fact]
    public void Keys_of_free_pieces_are_dense()
    {
        // Two cars share row 0 (6 arrangements) and A has 5 places: 30 positions, keyed 0 to 29.
        using var exploration = Exploration.Run(new SearchSpace(Board.Parse("BB.CC.......AA......................")), new SolverBuffers());

        Assert.Equal(Enumerable.Range(0, 30).Select(k => (uint)k), exploration.Keys.Take(exploration.Count).Order());
    }
}
