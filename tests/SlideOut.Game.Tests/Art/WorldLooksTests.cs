/*
 * Checks that a board's flat index leads to the right world's look and that the looks match the
 * list of worlds. The index rows sit on the edges between worlds, such as 49 and 50, where an
 * off-by-one error would show.
 */
using SlideOut.Game.Art;
using SlideOut.Puzzles;

namespace SlideOut.Game.Tests.Art;

public sealed class WorldLooksTests
{
    [Theory]
    [InlineData(0, "City1")]
    [InlineData(49, "City1")]
    [InlineData(50, "City2")]
    [InlineData(149, "Forest1")]
    [InlineData(150, "Forest2")]
    [InlineData(199, "Forest2")]
    [InlineData(200, "Pyramid")]
    [InlineData(300, "Arab")]
    [InlineData(499, "Ice")]
    [InlineData(500, "Halloween")]
    [InlineData(599, "Halloween")]
    public void A_board_takes_the_look_of_the_world_its_flat_index_lies_in(int flatIndex, string world) =>
        Assert.Equal(world, WorldLooks.AtFlatIndex(flatIndex).Name);

    [Fact]
    public void The_looks_follow_the_worlds_in_order_each_with_its_own_scenery()
    {
        Assert.Equal(Worlds.All.Select(w => (w.Index, w.Name)), WorldLooks.All.Select(l => (l.Index, l.Name)));
        // The counts agree only if no two looks share a scenery.
        Assert.Equal(WorldLooks.All.Count, WorldLooks.All.Select(l => l.Scenery).Distinct().Count());
    }
}
