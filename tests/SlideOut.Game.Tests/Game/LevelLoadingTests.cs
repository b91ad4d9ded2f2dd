/*
 * Checks how GameManager opens, changes, replays and leaves levels. The tests enter through
 * LoadLevel, the grid's OnLevelSelect, the next and previous calls or a message sent by name, then
 * compare labels, screens, sounds and the boards left on. Levels and worlds count from 0, while
 * control names, labels and board names count from 1. ActiveBoards gives the boards that are on,
 * so comparing it with a single name also proves that no other board stayed on.
 */
using System.Numerics;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Storage;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Game;

public sealed class LevelLoadingTests
{
    // Every world's first and last level, and the board it plays on.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 49, 49)]
    [InlineData(1, 0, 50)]
    [InlineData(1, 49, 99)]
    [InlineData(2, 0, 100)]
    [InlineData(2, 49, 149)]
    [InlineData(3, 0, 150)]
    [InlineData(3, 49, 199)]
    [InlineData(4, 0, 200)]
    [InlineData(4, 99, 299)]
    [InlineData(5, 0, 300)]
    [InlineData(5, 99, 399)]
    [InlineData(6, 0, 400)]
    [InlineData(6, 99, 499)]
    [InlineData(7, 0, 500)]
    [InlineData(7, 99, 599)]
    public void A_level_plays_on_the_board_at_its_flat_index(int world, int level, int board)
    {
        using var f = new GameFixture();
        f.Game.currentWorld = world;

        f.Game.LoadLevel(level);

        Assert.Equal(board, GameManager.FlatIndex(world, level));
        // Worlds 0 to 3 hold 50 boards each and worlds 4 to 7 hold 100. World 5, level 0 is
        // therefore 4 × 50 + 100 = 300, and its object is named Board301.
        Assert.Equal(["Board" + (board + 1)], ActiveBoards(f));
    }

    // World, grid control, stored best (0: none), labels after the load.
    [Theory]
    [InlineData(0, "1", 0, "Level-1", "Move-0/--")]
    [InlineData(2, "10", 7, "Level-10", "Move-0/7")]
    [InlineData(5, "100", 31, "Level-100", "Move-0/31")]
    public void Opening_a_level_from_the_grid_shows_its_number_and_its_best(
        int world, string control, int best, string levelLabel, string moveLabel)
    {
        var prefs = new MemoryPreferences();
        // The control's name is one more than the level: "10" opens level 9, whose best in world 2
        // is stored under BestMove2_9.
        var level = int.Parse(control, System.Globalization.CultureInfo.InvariantCulture) - 1;
        if (best > 0)
        {
            prefs.SetInt("BestMove" + world + "_" + level, best);
        }

        using var f = new GameFixture(preferences: prefs);
        f.Game.currentWorld = world;
        f.LevelScreen.SetActive(true);
        // Leaves an old move and a watched hint behind, so the checks below show that opening a
        // level clears both.
        GameManager.instaceObjectHandler.Add(new ObjectHandler(f.Game.EndPoint, Vector3.Zero));
        f.Game.IsHintWatched = true;
        f.Audio.Clear();

        f.Game.OnLevelSelect(f.Scene.CreateObject(control));

        Assert.Equal(levelLabel, f.Game.levelTextMesh.Text);
        Assert.Equal(moveLabel, f.Game.levelMovesTextMesh.Text);
        Assert.Equal(level, f.Game.currentLoadedLevel);
        Assert.Equal(best, f.Game.bestMove);
        Assert.Empty(GameManager.instaceObjectHandler);
        Assert.False(f.Game.IsHintWatched);
        Assert.False(f.LevelScreen.ActiveSelf);
        Assert.True(f.PlayScreen.ActiveSelf);
        Assert.Equal(["Board" + (GameManager.FlatIndex(world, level) + 1)], ActiveBoards(f));
        Assert.Contains("aud", f.LogLines);
        // The whole list is compared, so order and number count: the engine sound starts and is
        // stopped before the game music begins.
        Assert.Equal(
            [
                new AudioEvent(AudioEventKind.Play, "GameManager", "engine"),
                new AudioEvent(AudioEventKind.Stop, "GameManager", "engine"),
                new AudioEvent(AudioEventKind.Play, "GameManager", "game"),
            ],
            f.Audio.Events);
    }

    [Fact]
    public void The_engine_sound_stays_silent_with_sound_off()
    {
        using var f = new GameFixture();
        GameManager.soundFx = false;
        f.Audio.Clear();

        f.Game.OnLevelSelect(f.Scene.CreateObject("3"));

        // Only the engine sound is ruled out here; the level itself must still open, as the label
        // shows.
        Assert.DoesNotContain(f.Audio.Events, e => e is { Kind: AudioEventKind.Play, Clip: "engine" });
        Assert.Equal("Level-3", f.Game.levelTextMesh.Text);
    }

    // World, control name, the line that says why nothing opens.
    [Theory]
    [InlineData(0, "Lock", "OnLevelSelect: not a level number: 'Lock'")]
    [InlineData(0, "-3", "OnLevelSelect: not a level number: '-3'")]
    [InlineData(0, "0", "OnLevelSelect: no level 0 in world 0")]
    [InlineData(0, "51", "OnLevelSelect: no level 51 in world 0")]
    [InlineData(3, "51", "OnLevelSelect: no level 51 in world 3")]
    [InlineData(7, "101", "OnLevelSelect: no level 101 in world 7")]
    [InlineData(9, "1", "OnLevelSelect: no level 1 in world 9")]
    public void A_grid_control_that_names_no_level_opens_nothing_and_says_so(int world, string name, string line)
    {
        // There are two refusals: a name that is no plain number, a minus sign included, and a
        // number outside the world's range. The range check matters at world 3, control 51: its
        // flat index would be 200, the first board of world 4.
        using var f = new GameFixture();
        f.Game.currentWorld = world;
        f.LevelScreen.SetActive(true);

        f.Game.OnLevelSelect(f.Scene.CreateObject(name));

        Assert.Contains(line, f.LogLines);
        Assert.Empty(ActiveBoards(f));
        Assert.True(f.LevelScreen.ActiveSelf);
        Assert.False(f.PlayScreen.ActiveSelf);
    }

    // Operation, world and level in play, the level then in play, engine sound.
    [Theory]
    [InlineData("next", 1, 3, 4, true)]
    [InlineData("load", 1, 3, 4, false)]
    [InlineData("prev", 1, 3, 2, true)]
    [InlineData("prev", 6, 99, 98, true)]
    public void Next_and_previous_reset_the_level_left_and_load_the_other(string operation, int world, int level, int then, bool engineSound)
    {
        using var f = new GameFixture();
        f.Game.currentWorld = world;
        f.Game.LoadLevel(level);
        f.CompleteScreen.SetActive(true);
        // Taken after the first load, so the check below measures the single step made by the
        // operation.
        var count = f.Game.endgameCount;
        f.Audio.Clear();

        Assert.True(Go(f.Game, operation));

        Assert.Equal(then, f.Game.currentLoadedLevel);
        Assert.Equal(["Board" + (GameManager.FlatIndex(world, then) + 1)], ActiveBoards(f));
        Assert.Equal("Level-" + (then + 1), f.Game.levelTextMesh.Text);
        Assert.Equal("Move-0/--", f.Game.levelMovesTextMesh.Text);
        Assert.False(f.CompleteScreen.ActiveSelf);
        Assert.True(f.PlayScreen.ActiveSelf);
        Assert.Equal(count + 1, f.Game.endgameCount);
        // "load" is the call without arguments. It goes to the next level just as "next" does, but
        // without the engine sound.
        Assert.Equal(engineSound, f.Audio.Events.Any(e => e.Clip == "engine"));
        // The game music starts twice in one step, where opening a level from the grid starts it
        // once.
        Assert.Equal(2, f.Audio.Events.Count(e => e is { Kind: AudioEventKind.Play, Clip: "game" }));
    }

    // Operation, world and level in play: the ends where it refuses.
    [Theory]
    [InlineData("prev", 0, 0)]
    [InlineData("prev", 5, 0)]
    [InlineData("next", 7, 99)]
    [InlineData("load", 7, 99)]
    public void Next_and_previous_refuse_at_the_ends_and_change_nothing(string operation, int world, int level)
    {
        // The ends differ by direction: going back stops at the first level of a world, even world
        // 5 with boards before it, while going forward is refused here at the very last board.
        using var f = new GameFixture();
        f.Game.currentWorld = world;
        f.Game.LoadLevel(level);
        f.CompleteScreen.SetActive(true);
        // A move in the history makes a wrongful reset visible, since Snapshot includes the number
        // of moves.
        GameManager.instaceObjectHandler.Add(new ObjectHandler(f.Game.EndPoint, Vector3.Zero));
        var before = Snapshot(f);
        f.Audio.Clear();

        Assert.False(Go(f.Game, operation));

        Assert.Equal(before, Snapshot(f));
        // Snapshot holds the music clip but not the sounds played, so silence is checked on its
        // own.
        Assert.Empty(f.Audio.Events);
    }

    // Handler bound to a control of the complete screen, whether the control passes itself, the level then in play.
    [Theory]
    [InlineData("LoadLevel", true, 4)]
    [InlineData("LoadLevel", false, 4)]
    [InlineData("LoadNextLevel", true, 4)]
    [InlineData("LoadPrevLevel", true, 2)]
    [InlineData("OnPlayAgainClick", true, 3)]
    public void The_complete_screen_controls_reach_their_handlers_by_name(string handler, bool withControl, int then)
    {
        using var f = new GameFixture();
        f.Game.LoadLevel(3);
        f.CompleteScreen.SetActive(true);

        // LoadLevel also has a form that takes a number, so the name has to lead to the one for a
        // control, with or without an argument. From level 3 it must reach 4, the next level.
        f.Game.SceneObject.SendMessage(handler, withControl ? f.NextButton : null);

        Assert.Equal(then, f.Game.currentLoadedLevel);
        Assert.Equal("Level-" + (then + 1), f.Game.levelTextMesh.Text);
        Assert.False(f.CompleteScreen.ActiveSelf);
        Assert.DoesNotContain(f.LogLines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    [Fact]
    public void Next_from_the_last_level_of_a_world_goes_on_to_the_first_board_of_the_next()
    {
        using var f = new GameFixture();
        f.Game.LoadLevel(49);

        Assert.True(f.Game.LoadNextLevel());

        // The step runs on flat indexes: level 49 of world 0 is followed by index 50, which is
        // Board51. The label goes on counting too, to Level-51, where the same board opened from
        // its own world's grid is Level-1.
        Assert.Equal(["Board51"], ActiveBoards(f));
        Assert.Equal("Level-51", f.Game.levelTextMesh.Text);
    }

    [Fact]
    public void Playing_again_reloads_the_same_level_from_the_complete_screen()
    {
        using var f = new GameFixture();
        f.Game.currentWorld = 2;
        f.Game.LoadLevel(7);
        GameManager.instaceObjectHandler.Add(new ObjectHandler(f.Game.EndPoint, Vector3.Zero));
        f.CompleteScreen.SetActive(true);

        f.Game.OnPlayAgainClick(f.CompleteScreen);

        Assert.False(f.CompleteScreen.ActiveSelf);
        Assert.True(f.PlayScreen.ActiveSelf);
        // World 2, level 7 has index 2 × 50 + 7 = 107, hence Board108.
        Assert.Equal(["Board108"], ActiveBoards(f));
        Assert.Equal("Move-0/--", f.Game.levelMovesTextMesh.Text);
        Assert.Empty(GameManager.instaceObjectHandler);
    }

    [Fact]
    public void Leaving_a_level_unloads_it_at_once_and_shows_the_grid_at_full_darkness()
    {
        ProbeComponent probe = null!;
        // The probe sits on the board that control "4" opens and hears the reset event only while
        // that board is on.
        using var f = new GameFixture(g => probe = g.Game.levels[3].AddComponent<ProbeComponent>());
        f.Game.OnLevelSelect(f.Scene.CreateObject("4"));
        f.PopupHint.SetActive(true);
        f.Runner.Step();

        f.Game.OnBackButtonClick();

        Assert.False(f.PopupHint.ActiveSelf);
        Assert.False(f.PlayScreen.ActiveSelf);
        Assert.Empty(ActiveBoards(f));
        // One reset proves the order: the event must be raised before the board is switched off,
        // or the probe would have heard nothing.
        Assert.Equal(1, probe.Resets);
        Assert.Same(f.Game.levelSelectionClip, f.Music.Clip);
        Assert.True(f.Music.IsPlaying);
        // The grid must still be hidden after nineteen frames and appear on the twentieth, when
        // the fade is darkest, though the play screen went off at once.
        f.Runner.Step(19);
        Assert.False(f.LevelScreen.ActiveSelf);
        f.Runner.Step();
        Assert.True(f.LevelScreen.ActiveSelf);
        f.Settle();
    }

    // The board opened last is the one switched off, whatever world is current when the next level opens.
    [Theory]
    [InlineData("home")]
    [InlineData("complete")]
    public void A_level_of_another_world_opens_with_the_old_board_off(string leaveBy)
    {
        // Filled by the callback, which the fixture must have run before the buttons are used
        // below.
        GridBuilder grid = null!;
        using var f = new GameFixture(g => grid = GridBuilder.Build(g));
        f.Game.OnStartButtonClick(f.StartScreen);
        f.Settle();
        f.Game.OnPlayButtonClick(f.Scene.CreateObject("SelectCity1"));
        f.Settle();
        f.Game.OnLevelSelect(grid.Buttons[0][0]);
        f.Runner.Step();

        // The two ways out end on different screens. Home leads to the start screen, so start is
        // clicked again; the complete screen leads back through the level grid to the choice of
        // world.
        if (leaveBy == "home")
        {
            f.Game.HomeButtonClicked();
            f.Settle();
            f.Game.OnStartButtonClick(f.StartScreen);
        }
        else
        {
            DragableObject.RaiseLevelComplete();
            f.Settle();
            f.Game.LevelCompleteBack();
            f.Game.OnBackWorldButtonClick();
        }

        f.Settle();
        f.Game.OnPlayButtonClick(f.Scene.CreateObject("SelectForest1"));
        f.Settle();
        f.Game.OnLevelSelect(grid.Buttons[2][0]);

        // The old board is Board1, index 0. Working out its index from the world now current would
        // give 100, the new board itself, and leave Board1 on.
        Assert.Equal(["Board101"], ActiveBoards(f));
        Assert.Equal("Level-1", f.Game.levelTextMesh.Text);
    }

    /// <summary>
    /// Each call returns whether it moved to another level, which the tests check as well as the
    /// state. An unknown name throws, so a mistyped row fails loudly.
    /// </summary>
    private static bool Go(GameManager game, string operation) => operation switch
    {
        "next" => game.LoadNextLevel(),
        "load" => game.LoadLevel(),
        "prev" => game.LoadPrevLevel(),
        _ => throw new ArgumentOutOfRangeException(nameof(operation)),
    };

    private static string[] ActiveBoards(GameFixture f) => [.. f.Game.levels.Where(b => b.ActiveSelf).Select(b => b.Name)];

    /// <summary>
    /// Joins the state a refused step could disturb into one string, so a single comparison covers
    /// it and a failure shows which value changed. A missing music clip gives an empty last field.
    /// </summary>
    private static string Snapshot(GameFixture f) => string.Join(
        "|",
        f.Game.currentWorld,
        f.Game.currentLoadedLevel,
        f.Game.endgameCount,
        GameManager.instaceObjectHandler.Count,
        string.Join(",", ActiveBoards(f)),
        f.PlayScreen.ActiveSelf,
        f.CompleteScreen.ActiveSelf,
        f.Game.levelTextMesh.Text,
        f.Game.levelMovesTextMesh.Text,
        f.Music.Clip?.Name);
}
