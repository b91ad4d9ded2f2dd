/*
 * Checks the paints given to cars: which cars get one, that touching cars differ, and that no
 * paint can be mistaken for the target's. The first test goes through the level pack next to the
 * test binaries, and the others use the paint list and a small parsed board. Hue and Saturation
 * turn a colour into the figures that the red check compares.
 */
using SlideOut.Engine.Rendering;
using SlideOut.Game.Art;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Tests.Art;

public sealed class CarPaintsTests
{
    [Fact]
    public void On_every_board_of_the_pack_every_car_but_the_target_is_painted_and_touching_cars_differ()
    {
        var pack = LevelPack.Load(LotSceneHarnessPack());
        // The built-in board is not among the pack's levels, so it is added with index 0.
        var boards = pack.Levels.Select(l => (l.FlatIndex, l.Board)).Append((0, PackBoards.BuiltIn));
        foreach (var (flat, board) in boards)
        {
            var paints = CarPaints.Choose(board, flat);
            var cars = board.Pieces.Where(p => !p.IsTarget).ToList();
            Assert.Equal(cars.Select(c => c.Letter).Order(), paints.Keys.Order());
            foreach (var car in cars)
            {
                // The letter comparison visits each pair once and keeps a car from being compared
                // with itself.
                foreach (var other in cars.Where(o => o.Letter > car.Letter && CarPaints.Touch(car, o)))
                {
                    Assert.True(paints[car.Letter] != paints[other.Letter], $"board {flat} {board}: {car.Letter} and {other.Letter} touch in one paint");
                }
            }
        }
    }

    [Fact]
    public void No_paint_but_the_target_s_is_of_the_red_hue_family()
    {
        var target = Hue(CarPaints.Target);
        for (var i = 0; i < CarPaints.Count; i++)
        {
            var paint = CarPaints.Paint(i);
            // Shortest way round the hue circle: for hues 10 and 350, (10 - 350 + 540) % 360 - 180
            // gives 20, not 340.
            var distance = Math.Abs(((Hue(paint) - target + 540) % 360) - 180);
            // A paint of low saturation is nearly grey, so its hue says little and may lie near
            // the target's.
            Assert.True(Saturation(paint) < 0.25f || distance > 30, $"paint {i} ({paint}) is {distance:F0}° from the target's red");
        }
    }

    [Fact]
    public void Touch_counts_sides_and_corners_but_not_a_cell_between()
    {
        // Six rows of six cells. A ends at row 0, column 1 and B starts at row 1, column 2, so
        // they meet at a corner only.
        var board = Puzzles.Board.Parse("AA...." + "..B..." + "..B..." + "CC.DD." + "......" + "......");
        Piece P(char letter) => board.Pieces.Single(p => p.Letter == letter);

        Assert.True(CarPaints.Touch(P('A'), P('B')));
        Assert.True(CarPaints.Touch(P('B'), P('C')));
        Assert.True(CarPaints.Touch(P('B'), P('D')));
        Assert.False(CarPaints.Touch(P('A'), P('C')));
    }

    private static string LotSceneHarnessPack() => Path.Combine(AppContext.BaseDirectory, "assets", "levels", "levels.txt");

    private static float Hue(Color c)
    {
        var (max, min) = (Math.Max(c.R, Math.Max(c.G, c.B)), Math.Min(c.R, Math.Min(c.G, c.B)));
        var d = max - min;
        // Equal components have no hue and would divide by zero, so they count as 0.
        var hue = d == 0 ? 0 : max == c.R ? (c.G - c.B) / d % 6 : max == c.G ? ((c.B - c.R) / d) + 2 : ((c.R - c.G) / d) + 4;
        // Adding 360 before the remainder keeps the result from 0 up to 360: a hue of -0.5 gives
        // -30 and then 330.
        return ((hue * 60) + 360) % 360;
    }

    private static float Saturation(Color c)
    {
        var max = Math.Max(c.R, Math.Max(c.G, c.B));
        return max == 0 ? 0 : (max - Math.Min(c.R, Math.Min(c.G, c.B))) / max;
    }
}
