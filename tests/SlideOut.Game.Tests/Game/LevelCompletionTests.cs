/*
 * Checks what raising the level-complete event does to stored scores, marks, labels, screens,
 * sounds, the rating prompt and the ad request. Play sets the controller's fields, screens and
 * move history by hand to the state of a loaded level, without going through LoadLevel. Each test
 * then calls DragableObject.RaiseLevelComplete and reads the outcome from the fixture. The move
 * history and the ad activity are static, so a test must set them itself before it raises the
 * event.
 */
using System.Numerics;
using SlideOut.Engine.Audio;
using SlideOut.Game.Boards;
using SlideOut.Game.Monetization;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Game;

public sealed class LevelCompletionTests
{
    [Fact]
    public void A_first_completion_stores_the_count_and_the_mark_and_shows_the_count()
    {
        using var f = new GameFixture();
        Play(f, world: 1, level: 4, moves: 9);

        Assert.True(DragableObject.RaiseLevelComplete());

        Assert.Equal(9, f.Prefs.GetInt("BestMove1_4"));
        Assert.Equal(1, f.Prefs.GetInt("TAG_ZANTRO_LEVELMOVES_FOR4"));
        // The shown count is the length of the move history, so the nine entries made by Play read
        // as "9".
        Assert.Equal("9", f.Game.numberLevelCompleteTextMesh.Text);
    }

    /// <summary>
    /// A best of 0 means that none is stored, so any count is written. The row 9, 9 tells "not
    /// written" from "written again with the same value", which the stored number alone cannot
    /// show.
    /// </summary>
    [Theory]
    [InlineData(9, 12, 9)]
    [InlineData(9, 9, 9)]
    [InlineData(9, 7, 7)]
    [InlineData(0, 5, 5)]
    public void Only_a_strictly_smaller_count_replaces_the_best(int best, int moves, int stored)
    {
        var prefs = new RecordingPreferences();
        using var f = new GameFixture(preferences: prefs);
        if (best > 0)
        {
            f.Prefs.SetInt("BestMove1_4", best);
        }

        Play(f, world: 1, level: 4, moves: moves);
        // Play skips the loading step that fills bestMove, so it is set here to match the store.
        f.Game.bestMove = best;
        // Drops the seeding write above, so that Written holds only what the completion stores.
        prefs.ForgetWritten();

        DragableObject.RaiseLevelComplete();

        Assert.Equal(stored, f.Prefs.GetInt("BestMove1_4"));
        Assert.Equal(best == 0 || moves < best, prefs.Written.ContainsKey("BestMove1_4"));
        // The completion leaves the field as it was: in the row 9, 7 the store goes to 7 while
        // bestMove still reads 9.
        Assert.Equal(best, f.Game.bestMove);
    }

    /// <summary>
    /// Null leaves the key absent. The key ends in the level number alone, so level 4 uses the same
    /// mark in world 2 here as in world 1 above, unlike the best count, whose key also names the
    /// world.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_completion_mark_is_set_unless_already_positive(int? mark, int stored)
    {
        using var f = new GameFixture();
        if (mark is { } value)
        {
            f.Prefs.SetInt("TAG_ZANTRO_LEVELMOVES_FOR4", value);
        }

        Play(f, world: 2, level: 4, moves: 3);

        DragableObject.RaiseLevelComplete();

        Assert.Equal(stored, f.Prefs.GetInt("TAG_ZANTRO_LEVELMOVES_FOR4"));
    }

    [Theory]
    [InlineData(0, 48, true)]
    [InlineData(0, 49, false)]
    [InlineData(3, 49, false)]
    [InlineData(4, 49, true)]
    [InlineData(4, 98, true)]
    [InlineData(4, 99, false)]
    [InlineData(7, 99, false)]
    public void The_next_level_control_hides_at_the_last_level_of_a_world(int world, int level, bool shown)
    {
        using var f = new GameFixture();
        // Starts the control in the opposite state, so the check passes only if the completion
        // really switches it.
        f.NextButton.SetActive(!shown);
        Play(f, world, level, moves: 2);

        DragableObject.RaiseLevelComplete();

        Assert.Equal(shown, f.NextButton.ActiveSelf);
        Assert.Equal(!shown, f.LogLines.Contains("false"));
    }

    [Fact]
    public void The_play_screen_fades_to_the_complete_screen_after_twenty_frames_with_the_completion_sound()
    {
        using var f = new GameFixture();
        Play(f, world: 0, level: 2, moves: 4);
        f.Audio.Clear();

        DragableObject.RaiseLevelComplete();

        // The order matters: the running music is stopped before the completion sound plays.
        Assert.Equal(
            [new AudioEvent(AudioEventKind.Stop, "GameManager", null), new AudioEvent(AudioEventKind.PlayOneShot, "GameManager", "complete")],
            f.Audio.Events);
        f.AssertScreensSwitchAfterFade(f.PlayScreen, f.CompleteScreen);
        // The board stays on behind the complete screen; the completion does not unload it.
        Assert.True(f.Game.levels[2].ActiveSelf);
    }

    // Israte (-1: absent), level, prompt offered.
    [Theory]
    [InlineData(-1, 10, true)]
    [InlineData(0, 21, true)]
    [InlineData(-1, 98, true)]
    [InlineData(-1, 9, false)]
    [InlineData(-1, 11, false)]
    [InlineData(1, 10, false)]
    public void The_rating_prompt_opens_at_once_after_every_eleventh_level_until_rated(int israte, int level, bool offered)
    {
        using var f = new GameFixture();
        if (israte >= 0)
        {
            f.Prefs.SetInt("Israte", israte);
        }

        Play(f, world: 5, level, moves: 6);

        DragableObject.RaiseLevelComplete();

        // Read with no frame played since the completion, so the prompt cannot be waiting for the
        // fade. Levels count from 0: level 10 is the eleventh and 98 the ninety-ninth, both
        // multiples of eleven.
        Assert.Equal(offered, f.RateScreen.ActiveSelf);
        Assert.Equal(offered, f.Game.isShowRate);
    }

    [Fact]
    public void The_rating_prompt_is_offered_once_per_run()
    {
        using var f = new GameFixture();
        Play(f, world: 0, level: 10, moves: 6);
        DragableObject.RaiseLevelComplete();
        Assert.True(f.RateScreen.ActiveSelf);
        f.RateScreen.SetActive(false);
        f.Runner.Step(40);

        // Level 21 is the twenty-second, so it would earn a prompt in a fresh run; only the
        // earlier offer holds it back.
        Play(f, world: 0, level: 21, moves: 6);
        DragableObject.RaiseLevelComplete();

        Assert.False(f.RateScreen.ActiveSelf);
    }

    [Fact]
    public void Without_a_rating_prompt_in_the_scene_the_completion_still_counts()
    {
        using var f = new GameFixture();
        f.Game.rateAppScreen = null;
        // Level 10 is one that would open the prompt, so the completion has to cope with the null
        // screen.
        Play(f, world: 0, level: 10, moves: 6);

        Assert.True(DragableObject.RaiseLevelComplete());
        Assert.Equal(1, f.Prefs.GetInt("TAG_ZANTRO_LEVELMOVES_FOR10"));
    }

    [Fact]
    public void The_controller_hears_completions_only_while_enabled_and_once()
    {
        using var f = new GameFixture();
        Play(f, world: 0, level: 0, moves: 1);

        f.Game.SceneObject.SetActive(false);
        Assert.False(DragableObject.HasLevelCompleteSubscribers);
        // The return value tells whether anyone was listening, so a raise with the controller off
        // gives false and stores nothing.
        Assert.False(DragableObject.RaiseLevelComplete());
        Assert.False(f.Prefs.HasKey("BestMove0_0"));

        f.Game.SceneObject.SetActive(true);
        DragableObject.RaiseLevelComplete();
        // One raise was heard since the controller came back; a handler subscribed twice would
        // push the count past 2.
        Assert.Equal(2, f.Game.endgameCount);
    }

    [Fact]
    public void Every_third_completion_asks_for_an_interstitial()
    {
        var activity = new RecordingActivity();
        using var f = new GameFixture();
        AdsManager.CurrentActivity = activity;
        Play(f, world: 0, level: 0, moves: 1);

        DragableObject.RaiseLevelComplete();
        DragableObject.RaiseLevelComplete();
        Assert.Empty(activity.Calls);
        DragableObject.RaiseLevelComplete();

        Assert.Equal(["s"], activity.Calls);
    }

    /// <summary>The state a loaded level leaves: its board and the play screen on, the moves in the history.</summary>
    private static void Play(GameFixture f, int world, int level, int moves)
    {
        f.Game.currentWorld = world;
        f.Game.currentLoadedLevel = level;
        f.Game.levels[GameManager.FlatIndex(world, level)].SetActive(true);
        f.PlayScreen.SetActive(true);
        f.CompleteScreen.SetActive(false);
        // Each entry counts as one move; its object and position are mere filling. Assigning a new
        // list drops the moves of an earlier Play in the same test.
        GameManager.instaceObjectHandler = [.. Enumerable.Range(0, moves).Select(_ => new ObjectHandler(f.Game.EndPoint, Vector3.Zero))];
    }

    private sealed class RecordingActivity : IPhoneActivity
    {
        public List<string> Calls { get; } = [];

        public void Invoke(string method) => Calls.Add(method);
    }
}
