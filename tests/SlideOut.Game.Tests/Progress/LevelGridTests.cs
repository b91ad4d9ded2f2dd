/*
 * Tests how the level grid turns the stored world and progress into open, shown and tinted
 * buttons. GridBuilder builds the grid in the fixture's setup callback; a test then usually writes
 * the preferences, runs OnLoadListLevel or the enable pass, and compares the buttons with expected
 * tints or an earlier snapshot. Progress is used as a button index: at 12, buttons 1 to 12 are
 * opened and button 12 carries the yellow mark.
 */
using SlideOut.Engine.Storage;
using SlideOut.Game.Progress;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Progress;

public sealed class LevelGridTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 12)]
    [InlineData(2, 12)]
    [InlineData(7, 99)]
    public void OnLoadListLevel_opens_the_buttons_up_to_the_progress_and_marks_the_last(int world, int progress)
    {
        GridBuilder grid = null!;
        using var f = new GameFixture(g => grid = GridBuilder.Build(g));
        f.Prefs.SetInt(SavedKeys.WorldCurrent, world);
        f.Prefs.SetInt(SavedKeys.LevelCompleted(world), progress);
        // Taken before the refresh, as the proof that button 0 and the buttons past the progress
        // keep whatever state they had.
        var before = grid.States(world);

        grid.Grid.OnLoadListLevel();

        var buttons = grid.Buttons[world];
        for (var k = 1; k <= progress; k++)
        {
            Assert.True(buttons[k].ActiveSelf);
            Assert.True(GridBuilder.IsOpen(buttons[k]));
        }

        for (var k = 1; k < progress; k++)
        {
            Assert.Equal(Tints.White, GridBuilder.Face(buttons[k]).Color);
        }

        Assert.Equal(Tints.Yellow, GridBuilder.Face(buttons[progress]).Color);
        // The refresh opens buttons from index 1, so button 0 stays as it was unless the progress
        // is 0, when it takes the yellow mark itself.
        if (progress > 0)
        {
            Assert.Equal(before[0], GridBuilder.State(buttons[0]));
        }

        Assert.Equal(before[(progress + 1)..], grid.States(world)[(progress + 1)..]);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 12, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 12, false)]
    public void Enable_pass_opens_the_buttons_and_tints_only_in_City1(int world, int progress, bool tints)
    {
        GridBuilder grid = null!;
        using var f = new GameFixture(g => grid = GridBuilder.Build(g));
        f.Prefs.SetInt(SavedKeys.WorldCurrent, world);
        f.Prefs.SetInt(SavedKeys.LevelCompleted(world), progress);

        grid.RunEnablePass();

        var buttons = grid.Buttons[world];
        Assert.All(buttons[..(progress + 1)], b => Assert.True(b.ActiveSelf && GridBuilder.IsOpen(b)));
        Assert.All(buttons[(progress + 1)..], b => Assert.False(b.ActiveSelf || GridBuilder.IsOpen(b)));
        // Outside City1 the pass opens the lock but leaves the face in its locked look, even on
        // the button at the progress.
        Assert.Equal(tints ? Tints.Yellow : GridBuilder.LockedLook, GridBuilder.Face(buttons[progress]).Color);
        // For progress 12 these are buttons 1 to 11. For progress 0 the count is -1, which Take
        // treats as none, so the check below has nothing to test.
        var opened = buttons.Skip(1).Take(progress - 1);
        Assert.All(opened, b => Assert.Equal(tints ? Tints.White : GridBuilder.LockedLook, GridBuilder.Face(b).Color));
        Assert.Contains("Levels first face Face", f.LogLines);
    }

    [Fact]
    public void Enable_pass_runs_at_scene_start_before_the_grid_registers()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SavedKeys.LevelCompleted(0), 3);
        GridBuilder grid = null!;
        // The preferences are filled before the fixture is built because the enable pass runs
        // during construction. With startUp false no frame has run yet, which separates that pass
        // from the registration in the first frame.
        using var f = new GameFixture(g => grid = GridBuilder.Build(g), prefs, startUp: false);

        Assert.Equal(Tints.Yellow, GridBuilder.Face(grid.Buttons[0][3]).Color);
        Assert.Null(LevelManager.instance);
        f.Runner.Step();
        Assert.Same(grid.Grid, LevelManager.instance);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void A_world_out_of_range_writes_only_the_diagnostic_lines(int world)
    {
        GridBuilder grid = null!;
        using var f = new GameFixture(g => grid = GridBuilder.Build(g));
        f.Prefs.SetInt(SavedKeys.WorldCurrent, world);
        // Progress is stored even for the missing world, so the lines can report 5 while no button
        // changes.
        f.Prefs.SetInt(SavedKeys.LevelCompleted(world), 5);
        var before = Enumerable.Range(0, 8).SelectMany(grid.States).ToArray();
        f.LogCapture.Clear();

        grid.Grid.OnLoadListLevel();
        grid.RunEnablePass();

        Assert.Equal(before, Enumerable.Range(0, 8).SelectMany(grid.States));
        string[] refresh = ["Grid worldCurrent " + world, "Grid nameLevelWorldSave LevelCompleted" + world, "Grid levelUnlock 5"];
        // The three refresh lines come twice: once from OnLoadListLevel and once from the enable
        // pass, which writes its own line first.
        Assert.Equal([.. refresh, "Levels first face Face", .. refresh], f.LogLines);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(70)]
    public void A_progress_past_the_last_button_opens_every_button_logs_and_marks_none(int progress)
    {
        GridBuilder grid = null!;
        using var f = new GameFixture(g => grid = GridBuilder.Build(g));
        f.Prefs.SetInt(SavedKeys.LevelCompleted(0), progress);

        grid.Grid.OnLoadListLevel();

        Assert.All(grid.Buttons[0][1..], b => Assert.True(GridBuilder.IsOpen(b)));
        Assert.All(grid.Buttons[0][1..], b => Assert.Equal(Tints.White, GridBuilder.Face(b).Color));
        // City1's buttons end at index 49. The line names 50 for a progress of 70 as well, because
        // the refresh stops at the first index without a button.
        Assert.Contains("Grid progress out of range: world 0 has no button 50", f.LogLines);
    }

    [Fact]
    public void A_button_without_its_lock_stops_the_refresh_there_with_a_clear_line()
    {
        GridBuilder grid = null!;
        using var f = new GameFixture(g => grid = GridBuilder.Build(g));
        f.Prefs.SetInt(SavedKeys.LevelCompleted(0), 4);
        // Index 3 is the button named '4', as names count from one. The refresh works upwards, so
        // button 2 is already open when it stops and button 4 is never reached.
        f.Scene.Destroy(grid.Buttons[0][3].Find("Lock")!);

        grid.RunEnablePass();

        Assert.True(GridBuilder.IsOpen(grid.Buttons[0][2]));
        Assert.False(grid.Buttons[0][4].ActiveSelf);
        Assert.Contains(f.LogLines, l => l.Contains("Level button '4' has no child \"Lock\"", StringComparison.Ordinal));
    }
}
