/*
 * Checks how undo and reset treat the recorded moves of a level, and what the move label shows
 * after each step. LevelUnderTest puts two cars on the first board, stores a best count if one is
 * given, opens the level and runs one frame. Slide then plays a drag on a car, and the tests call
 * the game's handlers directly and compare positions, label text and the static
 * GameManager.instaceObjectHandler. That collection belongs to the class and not to one game, so
 * the tests check that it is empty after undo or reset.
 */
using System.Numerics;
using SlideOut.Engine.Storage;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Game;

public sealed class MoveHistoryTests
{
    /// <summary>
    /// One cell on each axis: right is positive x and down is negative y, so a car going down loses
    /// height.
    /// </summary>
    private static readonly Vector3 CellRight = new(BoardBuilder.Cell, 0, 0);
    private static readonly Vector3 CellDown = new(0, -BoardBuilder.Cell, 0);

    [Theory]
    [InlineData(0, "--")]
    [InlineData(12, "12")]
    public void Undo_takes_the_moves_back_one_by_one_in_reverse_order(int best, string shown)
    {
        using var level = new LevelUnderTest(best);
        var (red, blue) = (level.Red.Transform, level.Blue.Transform);
        var (redStart, blueStart) = (red.Position, blue.Position);
        // The value is one less than the number of recorded moves: -1 with none here, and 1 after
        // the two slides below.
        Assert.Equal(-1, level.Game.GetCurrentLevelMoves());

        // A slide of two cells in one touch counts as one move, so the label goes to 1 and not to
        // 2.
        Slide(level.Blue, CellDown * 2);
        Assert.Equal("Move-1/" + shown, level.MoveLabel);
        Slide(level.Red, CellRight);
        Assert.Equal("Move-2/" + shown, level.MoveLabel);
        Assert.Equal(1, level.Game.GetCurrentLevelMoves());

        level.Game.UndoMethod(null);
        // Only the last move, red's, is taken back; blue must still stand two cells below its
        // start.
        Assert.Equal(redStart, red.Position);
        Assert.Equal(blueStart + (CellDown * 2), blue.Position);
        Assert.Equal("Move-1/" + shown, level.MoveLabel);

        level.Game.UndoMethod(null);
        Assert.Equal(blueStart, blue.Position);
        Assert.Equal("Move-0/" + shown, level.MoveLabel);
        Assert.Empty(GameManager.instaceObjectHandler);
    }

    [Fact]
    public void Undo_with_no_moves_changes_nothing_not_even_the_label()
    {
        using var level = new LevelUnderTest(best: 0);
        // A marker text the game would not write, so even a refresh to the same count would show
        // up as a change.
        level.Game.levelMovesTextMesh.Text = "untouched";

        level.Game.UndoMethod(null);

        Assert.Equal("untouched", level.MoveLabel);
        Assert.Empty(GameManager.instaceObjectHandler);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 9)]
    public void Reset_puts_every_car_back_reloads_the_level_and_counts_once(int moves, int best)
    {
        using var level = new LevelUnderTest(best);
        var starts = new[] { level.Red.Transform.Position, level.Blue.Transform.Position };
        for (var i = 0; i < moves; i++)
        {
            // Even turns move blue and odd turns move red, so two moves displace both cars; with
            // zero moves the reset runs on an untouched board.
            Slide(i % 2 == 0 ? level.Blue : level.Red, i % 2 == 0 ? CellDown : CellRight);
        }

        var count = level.Game.endgameCount;
        // Drops the events raised while the level was opened, so the order checked below comes
        // from the reset alone.
        level.Probe.Events.Clear();

        level.Game.OnResetButtonClick(null);

        // Raised by the reset itself and again by the unload, both while the board is still on.
        Assert.Equal(2, level.Probe.Resets);
        Assert.Equal(["reset", "reset", "disable", "enable"], level.Probe.Events.Select(e => e.Split(' ')[1]));
        Assert.Equal(starts, new[] { level.Red.Transform.Position, level.Blue.Transform.Position });
        Assert.Equal("Move-0/" + (best == 0 ? "--" : best), level.MoveLabel);
        Assert.Equal("Level-1", level.Game.levelTextMesh.Text);
        Assert.Empty(GameManager.instaceObjectHandler);
        // Compared with the count read just before, because only the single step added by the
        // reset matters here.
        Assert.Equal(count + 1, level.Game.endgameCount);
        Assert.True(level.Board.ActiveSelf);
        Assert.True(level.Fixture.PlayScreen.ActiveSelf);
    }

    private static void Slide(DragableObject car, Vector3 by)
    {
        car.OnTouch(true);
        car.Transform.Position += by;
        car.OnTouch(false);
    }

    /// <summary>City1 level 1 in play on a two-car board: the master car and a vertical car in front of it.</summary>
    private sealed class LevelUnderTest : IDisposable
    {
        public LevelUnderTest(int best)
        {
            var prefs = new MemoryPreferences();
            // A best of 0 leaves the key unset, which is what makes the label show "--".
            if (best > 0)
            {
                prefs.SetInt("BestMove0_0", best);
            }

            // The callback must work through g: the Fixture property is assigned only after the
            // constructor that runs the callback has returned.
            Fixture = new GameFixture(
                g =>
                {
                    var builder = new BoardBuilder(g.Scene, g.Game.levels[0]);
                    // Red covers columns 0 and 1, so one cell to the right brings it to columns 1
                    // and 2, still clear of blue in column 3.
                    Red = builder.Car("Red", column: 0, row: 2, length: 2, ObjectType.Horizontal, master: true);
                    Blue = builder.Car("Blue", column: 3, row: 1, length: 2, ObjectType.Vertical);
                    builder.PlaceExitLine(g.Game.EndPoint);
                    Probe = g.Game.levels[0].AddComponent<ProbeComponent>();
                },
                prefs);
            // The level is chosen by the object's name, which counts from one: "1" opens
            // levels[0].
            Game.OnLevelSelect(Fixture.Scene.CreateObject("1"));
            Fixture.Runner.Step();
        }

        public GameFixture Fixture { get; }

        public GameManager Game => Fixture.Game;

        public DragableObject Red { get; private set; } = null!;

        public DragableObject Blue { get; private set; } = null!;

        public ProbeComponent Probe { get; private set; } = null!;

        public Engine.Scene.SceneObject Board => Game.levels[0];

        public string MoveLabel => Game.levelMovesTextMesh.Text;

        public void Dispose() => Fixture.Dispose();
    }
}
