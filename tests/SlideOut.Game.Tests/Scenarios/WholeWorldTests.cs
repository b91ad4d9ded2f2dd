/*
 * Plays a small world of three levels from the start screen to the last completion, in one run.
 * Solutions drives the play: each drag goes through SmallWorld and is followed by a check of the
 * move label, and finishing a level must open the next button. At the end the preferences written
 * are compared as a whole, so the levels have to be played in order on the same fixture.
 */
using SlideOut.Engine.Audio;
using SlideOut.Game.Progress;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Scenarios;

public sealed class WholeWorldTests
{
    // Per level: the drags (car, cells right or down) and the move label after each.
    private static readonly (string Car, float Cells, string Label)[][] Solutions =
    [
        [("Blue", 2, "Move-1/--"), ("Red", 5, "Move-2/--")],
        [("Orange", -3, "Move-1/--"), ("Purple", 3, "Move-2/--"), ("Red", 5, "Move-3/--")],
        [("Yellow", 0.2f, "Move-0/--"), ("Yellow", -2, "Move-1/--"), ("Teal", 3, "Move-2/--"), ("Red", 5, "Move-3/--")],
    ];

    /// <summary>
    /// Counted moves as the complete screen shows them. The third level takes four drags but only
    /// three moves, since the 0.2 cell nudge of Yellow leaves the label at zero.
    /// </summary>
    private static readonly string[] Moves = ["2", "3", "3"];

    [Fact]
    public void A_player_completes_a_three_level_world_one_level_after_another()
    {
        using var world = new SmallWorld();
        var f = world.Fixture;
        f.Game.OnStartButtonClick(f.StartScreen);
        f.Settle();
        f.Game.OnPlayButtonClick(f.Scene.CreateObject("SelectCity1"));
        f.Settle();
        Assert.True(f.LevelScreen.ActiveSelf);

        for (var level = 0; level < SmallWorld.LevelCount; level++)
        {
            var button = world.Buttons[level];
            Assert.True(GridBuilder.IsOpen(button));
            Assert.Equal(Tints.Yellow, GridBuilder.Face(button).Color);
            // The last level has no button after it, so the check that the next one is still
            // closed is left out there.
            if (level + 1 < SmallWorld.LevelCount)
            {
                Assert.False(GridBuilder.IsOpen(world.Buttons[level + 1]));
            }

            f.Game.OnLevelSelect(button);
            Assert.Equal("Level-" + (level + 1), f.Game.levelTextMesh.Text);
            Assert.Equal("Move-0/--", f.Game.levelMovesTextMesh.Text);
            f.Runner.Step();

            foreach (var (car, cells, label) in Solutions[level])
            {
                // Checked before each drag, so a level that ended before its last listed drag
                // would fail here.
                Assert.False(f.CompleteScreen.ActiveSelf);
                world.Drag(world.Car(level, car), cells);
                Assert.Equal(label, f.Game.levelMovesTextMesh.Text);
            }

            // The release of the master car beyond the exit line was the last frame played.
            f.AssertScreensSwitchAfterFade(f.PlayScreen, f.CompleteScreen);
            Assert.Equal(Moves[level], f.Game.numberLevelCompleteTextMesh.Text);
            f.Settle();

            f.Game.LevelCompleteBack();
            // No frame is stepped after going back: the level screen must be active at once, and
            // the next pass clicks its button straight away.
            Assert.True(f.LevelScreen.ActiveSelf);
        }

        Assert.All(world.Buttons, b => Assert.True(GridBuilder.IsOpen(b)));
        // There is no fourth button to move on to, so the last one keeps the yellow of the current
        // level.
        Assert.Equal(Tints.Yellow, GridBuilder.Face(world.Buttons[2]).Color);
        Assert.Equal(3, f.Audio.Events.Count(e => e is { Kind: AudioEventKind.Play, Source: "LevelGrid" }));
        // Comparing the whole set also catches a key that should not have been written.
        // LevelCompleted0 ends at 2, the last level's index, not at the count of three.
        Assert.Equal(
            new SortedDictionary<string, int>(StringComparer.Ordinal)
            {
                ["WorldCurrent"] = 0,
                ["LevelCompleted0"] = 2,
                ["BestMove0_0"] = 2,
                ["BestMove0_1"] = 3,
                ["BestMove0_2"] = 3,
                ["TAG_ZANTRO_LEVELMOVES_FOR0"] = 1,
                ["TAG_ZANTRO_LEVELMOVES_FOR1"] = 1,
                ["TAG_ZANTRO_LEVELMOVES_FOR2"] = 1,
            },
            world.Prefs.Written);
        Assert.DoesNotContain(f.LogLines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }
}
