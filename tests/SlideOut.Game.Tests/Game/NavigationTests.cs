/*
 * Checks which screen, music and board are left active when the player moves between menus, level
 * and completion screen. Each test builds a GameFixture, brings it to a starting screen, calls the
 * button handlers directly and reads the state of the scene. Handlers that fade need Settle or
 * AssertScreensSwitchAfterFade before the result is final, while others must have switched as soon
 * as they return. The last test strips optional references from the game and walks through a whole
 * session to show that the handlers cope with null.
 */
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Game;

public sealed class NavigationTests
{
    // Handler, the screen it leaves, the screen it fades to, the music then playing.
    [Theory]
    [InlineData("start", "Start", "WorldSelection", "selection")]
    [InlineData("backWorld", "LevelSelection", "WorldSelection", "selection")]
    public void Menu_handlers_fade_to_their_screen_and_change_the_music(string handler, string from, string to, string music)
    {
        using var f = new GameFixture();
        // Screens are looked up by object name, so the names in the test data must match the
        // scene's, and two equal names would throw here.
        var screens = f.Screens.Children.ToDictionary(s => s.Name);
        foreach (var screen in screens.Values)
        {
            // Leaves only the starting screen on, so the later check can't pass because of a
            // screen that was already active.
            screen.SetActive(screen.Name == from);
        }

        if (handler == "start")
        {
            f.Game.OnStartButtonClick(f.StartScreen);
        }
        else
        {
            f.Game.OnBackWorldButtonClick();
        }

        Assert.Equal(music, f.Music.Clip?.Name);
        Assert.True(f.Music.IsPlaying);
        Assert.Equal("Level 0/50", f.WorldLabels[0].Text);
        f.AssertScreensSwitchAfterFade(screens[from], screens[to]);
    }

    [Fact]
    public void Home_from_a_level_shows_the_start_screen_and_leaves_the_level()
    {
        using var f = new GameFixture();
        // The name "5" opens levels[4], the board that must be off at the end.
        f.Game.OnLevelSelect(f.Scene.CreateObject("5"));
        // Switched on by hand, without finishing the level, so the handler has both this and the
        // play screen to clear.
        f.CompleteScreen.SetActive(true);

        f.Game.HomeButtonClicked();

        Assert.True(f.StartScreen.ActiveSelf);
        Assert.False(f.CompleteScreen.ActiveSelf);
        Assert.False(f.PlayScreen.ActiveSelf);
        Assert.False(f.Game.levels[4].ActiveSelf);
        Assert.False(f.Game.isPlayAnim);
        Assert.Equal("menu", f.Music.Clip?.Name);
        // The level's opening was not settled before going home; running on shows that nothing
        // still under way switches the start screen off again.
        f.Settle();
        Assert.True(f.StartScreen.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_complete_screen_shows_the_grid_at_once_with_the_music_unchanged_and_leaves_the_level()
    {
        using var f = new GameFixture();
        f.Game.OnLevelSelect(f.Scene.CreateObject("5"));
        // Lets the opening routines finish first, as otherwise the count of zero running routines
        // below would say nothing about the back button.
        f.Settle();
        f.CompleteScreen.SetActive(true);
        // Forgets the sounds of opening the level, so an empty list afterwards means the back
        // button itself touched no audio.
        f.Audio.Clear();

        f.Game.LevelCompleteBack();

        Assert.True(f.LevelScreen.ActiveSelf);
        Assert.False(f.CompleteScreen.ActiveSelf);
        Assert.False(f.Game.levels[4].ActiveSelf);
        Assert.Empty(f.Audio.Events);
        // No running routine means the switch was made directly and not by a fade.
        Assert.Equal(0, f.Scene.RunningRoutineCount);
    }

    [Fact]
    public void The_level_selection_screen_can_be_shown_alone_and_the_game_quit()
    {
        using var f = new GameFixture();

        f.Game.DisplayLevelSelectionScreen();
        Assert.Equal(["LevelSelection"], f.Screens.Children.Where(s => s.ActiveSelf).Select(s => s.Name));

        // Quitting shows up as a flag on the scene's application, so the test can go on and read
        // it.
        f.Game.OnQuitGame();
        Assert.True(f.Scene.Application.QuitRequested);
    }

    /// <summary>
    /// The rating prompt, the hint popup, the world screen with its labels and faces and the level grid come with
    /// later additions to the scene; until then every screen and level must work without them.
    /// </summary>
    [Fact]
    public void Without_the_later_parts_of_the_scene_a_level_plays_through_and_nothing_fails()
    {
        using var f = new GameFixture(g =>
        {
            var game = g.Game;
            (game.rateAppScreen, game.popupHint, game.RateLevel, game.RateStart, game.nextButton) = (null, null, null, null, null);
            game.selectWorldScreenRef = null;
            (game.worldCity1TextMesh, game.worldCity2TextMesh, game.worldForest1TextMesh, game.worldForest2TextMesh) = (null, null, null, null);
            (game.worldPyramidTextMesh, game.worldArabTextMesh, game.worldNorthIceTextMesh, game.worldHalloWeenTextMesh) = (null, null, null, null);
            (game.bt4, game.bt5, game.bt6, game.bt7, game.soundFxSprite) = (null, null, null, null, null);
            // The board is index 10 because the walk below selects level "11".
            var builder = new BoardBuilder(g.Scene, game.levels[10]);
            builder.Car("Red", column: 0, row: 2, length: 2, ObjectType.Horizontal, master: true);
            builder.PlaceExitLine(game.EndPoint);
        });
        var game = f.Game;
        // This object has no child graphic, and the game's own sound sprite is null too, so the
        // toggle has no picture to change.
        var toggle = f.Scene.CreateObject("Toggle");

        game.OnToggleSound(toggle);
        game.OnStartButtonClick(f.StartScreen);
        f.Settle();
        game.OnPlayButtonClick(f.Scene.CreateObject("SelectPyramid"));
        game.OnPlayButtonClick(f.Scene.CreateObject("SelectCity1"));
        game.OnLevelSelect(f.Scene.CreateObject("11"));
        f.Runner.Step();
        var red = game.levels[10].Find("Red")!.GetComponent<DragableObject>()!;
        red.OnTouch(true);
        // Five cells take the master car from column 0 to column 5, past the exit line, and
        // releasing it there completes the level.
        red.Transform.Position += new System.Numerics.Vector3(5 * BoardBuilder.Cell, 0, 0);
        red.OnTouch(false);
        f.Settle();
        Assert.True(f.CompleteScreen.ActiveSelf);

        game.OnPlayAgainClick(f.CompleteScreen);
        // Called right after the replay starts, so undo runs with no move made on the new board.
        game.UndoMethod(null);
        game.LoadNextLevel();
        game.LoadPrevLevel();
        game.OnBackButtonClick();
        f.Settle();
        game.LevelCompleteBack();
        game.HomeButtonClicked();
        f.Settle();

        Assert.DoesNotContain(f.LogLines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
        Assert.Contains("World selection has no level grid yet", f.LogLines);
        // The key ends in 10, the zero-based index of level 11, and the value 1 agrees with the
        // single drag that solved it.
        Assert.Equal(1, f.Prefs.GetInt("TAG_ZANTRO_LEVELMOVES_FOR10"));
        Assert.True(f.StartScreen.ActiveSelf);
    }
}
