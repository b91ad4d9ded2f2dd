/*
 * Tests OnNewLevelComplete, which reads a level from a board name, raises the current world's
 * stored progress when the level lies at its edge, opens the next button and may show a run of
 * buttons. Start stores the world and progress, the test makes the call, and the checks read the
 * key, the buttons, the log and the audio events. Board numbers run on from world to world, so
 * Board51 is the first level of world 1.
 */
using SlideOut.Engine.Audio;
using SlideOut.Game.Progress;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Progress;

public sealed class LevelUnlockTests
{
    // world, stored progress (-1: absent), board name, stored afterwards, first and last button shown by the unlock
    // (-1: none).
    [Theory]
    [InlineData(0, -1, "Board1", 1, 1, 6)]
    [InlineData(0, 5, "Board5", 5, 5, 10)]
    [InlineData(0, 5, "Board6", 6, 6, 11)]
    [InlineData(0, 7, "Board8", 8, -1, -1)]
    [InlineData(1, 0, "Board51", 1, 1, 6)]
    [InlineData(1, 0, "Board1", 1, 1, 6)]
    [InlineData(4, -1, "Board201", 1, 1, 6)]
    [InlineData(7, 40, "Board541", 41, -1, -1)]
    public void Completing_the_level_at_the_progress_opens_it_and_the_next_one(
        int world, int stored, string board, int progress, int firstShown, int lastShown)
    {
        // Board541 is level 41 of world 7, whose first board is 501, and a plain Board1 in world 1
        // counts as its level 1 too. Board5 at progress 5 is a replay just below the edge: the
        // number stays 5, yet the unlock runs and shows buttons 5 to 10.
        var (f, grid) = Start(world, stored);
        using var _ = f;

        grid.Grid.OnNewLevelComplete(board);

        var buttons = grid.Buttons[world];
        Assert.Equal(progress, f.Prefs.GetInt(SavedKeys.LevelCompleted(world)));
        Assert.Equal(progress, grid.Grid.LevelCompleted);
        Assert.True(GridBuilder.IsOpen(buttons[progress - 1]) && GridBuilder.IsOpen(buttons[progress]));
        Assert.Equal(Tints.White, GridBuilder.Face(buttons[progress - 1]).Color);
        Assert.Equal(Tints.Yellow, GridBuilder.Face(buttons[progress]).Color);
        for (var k = 1; k < buttons.Length; k++)
        {
            var shown = k >= firstShown && k <= lastShown && firstShown >= 0;
            Assert.Equal(shown, buttons[k].ActiveSelf);
        }

        // Being shown is not being open: the button after the progress may be active by now but
        // keeps its lock.
        Assert.False(GridBuilder.IsOpen(buttons[progress + 1]));
    }

    [Theory]
    [InlineData(0, 49, "Board50")]
    [InlineData(0, 7, "Board3")]
    [InlineData(4, 99, "Board300")]
    [InlineData(3, 49, "Board200")]
    public void The_last_level_of_a_world_and_replays_below_the_progress_change_nothing(int world, int stored, string board)
    {
        // Board50 at progress 49 and Board300 at 99 finish their worlds: a raised progress would
        // point past the last button, so it stays.
        var (f, grid) = Start(world, stored);
        using var _ = f;
        var before = grid.States(world);

        grid.Grid.OnNewLevelComplete(board);

        Assert.Equal(before, grid.States(world));
        Assert.Equal(stored, f.Prefs.GetInt(SavedKeys.LevelCompleted(world)));
    }

    [Theory]
    [InlineData("Boar", "Unlock board name too short: 'Boar'")]
    [InlineData("Board", "Unlock board number not an integer: ''")]
    [InlineData("BoardX1", "Unlock board number not an integer: 'X1'")]
    [InlineData("Board0", "Unlock board number is not a level: 0")]
    [InlineData("Board-3", null)]
    public void Names_that_carry_no_level_are_logged_and_store_nothing(string board, string? line)
    {
        var (f, grid) = Start(0, -1);
        using var _ = f;
        var before = grid.States(0);

        grid.Grid.OnNewLevelComplete(board);

        Assert.Equal(before, grid.States(0));
        // Start was given -1 and left the key out, so this also catches a write of 0. A null line
        // in the rows means no particular message is asked for.
        Assert.False(f.Prefs.HasKey(SavedKeys.LevelCompleted(0)));
        if (line is not null)
        {
            Assert.Contains(line, f.LogLines);
        }

        Assert.DoesNotContain(f.LogLines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_world_out_of_range_sets_the_level_and_key_but_changes_nothing_else()
    {
        var (f, grid) = Start(8, -1);
        using var _ = f;
        var before = Enumerable.Range(0, 8).SelectMany(grid.States).ToArray();

        grid.Grid.OnNewLevelComplete("Board3");

        Assert.Equal(3, grid.Grid.LevelCompleted);
        Assert.Equal(before, Enumerable.Range(0, 8).SelectMany(grid.States));
        // Level 3 is read from the name and kept in LevelCompleted, but no progress is stored for
        // a world that has no grid.
        Assert.False(f.Prefs.HasKey(SavedKeys.LevelCompleted(8)));
    }

    [Fact]
    public void The_diagnostic_lines_come_in_order()
    {
        var (f, grid) = Start(1, 0);
        using var _ = f;
        // Sound is switched off because playing the unlock sound writes a log line of its own,
        // which would break the exact list below.
        f.Prefs.SetInt(SavedKeys.SoundFx, 0);
        f.LogCapture.Clear();

        grid.Grid.OnNewLevelComplete("Board51");

        string[] expected =
        [
            "NameInt 51", "worldCurrent 1", "Successful LevelCompleted 1", "Successful worldCurrent1",
            "Levels first face Face", "Successful1 Full0", "Successful1 Full1", "Successful1 Full2", "Successful1 Full",
        ];
        Assert.Equal(expected, f.LogLines);
    }

    // The sound follows the start-up rule: a key never written means sound on.
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_unlock_sound_plays_when_sound_is_on_even_if_nothing_opens(int? sound, bool plays)
    {
        // Progress 49 with Board50 is a case where no button opens, so the sound is tested apart
        // from any unlock.
        var (f, grid) = Start(0, 49);
        using var _ = f;
        if (sound is { } value)
        {
            f.Prefs.SetInt(SavedKeys.SoundFx, value);
        }

        f.Audio.Clear();

        grid.Grid.OnNewLevelComplete("Board50");

        var played = f.Audio.Events.Contains(new AudioEvent(AudioEventKind.Play, "LevelGrid", "unlock"));
        Assert.Equal(plays, played);
        Assert.Equal(plays, f.LogLines.Contains(SavedKeys.SoundFx));
        // Reading the setting must not create it: a key that was absent stays absent, though it
        // counts as on. Of the stored values tried, only 1 means on.
        Assert.Equal(sound is not null, f.Prefs.HasKey(SavedKeys.SoundFx));
    }

    private static (GameFixture Fixture, GridBuilder Grid) Start(int world, int storedProgress)
    {
        GridBuilder grid = null!;
        var f = new GameFixture(g => grid = GridBuilder.Build(g));
        // Written after the grid is built, so its enable pass has already run on an empty store
        // and the buttons after the first are still hidden and locked when a test begins.
        f.Prefs.SetInt(SavedKeys.WorldCurrent, world);
        // A negative progress leaves the key absent, which is not the same as storing 0.
        if (storedProgress >= 0)
        {
            f.Prefs.SetInt(SavedKeys.LevelCompleted(world), storedProgress);
        }

        return (f, grid);
    }
}
