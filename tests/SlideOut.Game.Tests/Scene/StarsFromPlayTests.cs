using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Tests.Scene;

/// <summary>
/// The stars of the window's scene, from a prepared store and the shipped pack: the level-complete screen after
/// a win of City1's first level (optimal count 2: <c>B+3 A+3</c>), and the world screen's totals.
/// </summary>
public sealed class StarsFromPlayTests
{
    // The world's best count before the run (0: none), the moves of the run (2, 3 or 4), then what the screen
    // shows: the three star pictures, the best count, and whether "New best!" is up.
    [Theory]
    [InlineData(0, 2, "stars", "stars", "stars", "best 2", false)]
    [InlineData(5, 2, "stars", "stars", "stars", "best 2", true)]
    [InlineData(2, 2, "stars", "stars", "stars", "best 2", false)]
    [InlineData(4, 3, "stars", "stars", "stars_bg", "best 3", true)]
    [InlineData(2, 3, "stars", "stars", "stars_bg", "best 2", false)]
    [InlineData(3, 4, "stars_bg", "stars", "stars_bg", "best 3", false)]
    public void The_level_complete_screen_shows_the_runs_stars_the_best_count_and_a_new_best(
        int previousBest, int moves, string star1, string star2, string star3, string best, bool newBest)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Israte", 1);
        if (previousBest > 0)
        {
            prefs.SetInt("BestMove0_0", previousBest);
        }

        using var s = new LotSceneHarness(preferences: prefs);
        s.OpenLevel("City1", 1);
        var b = s.Car("B");
        // Three cells down frees the target car; a first cell down and, for four moves, back up again waste moves.
        var wasted = moves - 2;
        if (wasted >= 1)
        {
            s.Drag(b, 1);
        }

        if (wasted == 2)
        {
            s.Drag(b, -1);
        }

        s.Drag(b, wasted == 1 ? 2 : 3);
        s.Drag(s.Car("A"), 5);
        s.Runner.Step(LotSceneHarness.FadeFrames);

        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
        Assert.Equal(moves.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Game.numberLevelCompleteTextMesh.Text);
        Assert.Equal([star1, star2, star3], s.Game.stars.Select(star => star.Sprite));
        Assert.Equal(best, s.Ui("LevelComplete/Best").GetComponent<TextLabel>()!.Text);
        Assert.Equal(newBest, s.Ui("LevelComplete/NewBest").ActiveSelf);
        Assert.Equal(1, s.Prefs.GetInt("TAG_ZANTRO_LEVELMOVES_FOR0"));
    }

    [Fact]
    public void A_replay_that_only_equals_the_new_best_takes_the_note_down()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Israte", 1);
        prefs.SetInt("BestMove0_0", 5);
        using var s = new LotSceneHarness(preferences: prefs);
        s.OpenLevel("City1", 1);
        var newBest = s.Ui("LevelComplete/NewBest");

        s.Solve();
        s.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.True(newBest.ActiveSelf);

        s.Tap("LevelComplete/Replay", LotSceneHarness.FadeFrames);
        s.Solve();
        s.Runner.Step(LotSceneHarness.FadeFrames);

        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
        Assert.False(newBest.ActiveSelf);
        Assert.Equal("best 2", s.Ui("LevelComplete/Best").GetComponent<TextLabel>()!.Text);
    }

    // The daily puzzle plays on the same level-complete screen: its win shows its own stars and best, not those
    // of the pack's level won before it.
    [Fact]
    public void A_daily_won_after_a_pack_level_shows_its_own_stars_and_best()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Israte", 1);
        using var s = new LotSceneHarness(preferences: prefs);
        s.OpenLevel("City1", 1);
        var b = s.Car("B");
        s.Drag(b, 1);
        s.Drag(b, -1);
        s.Drag(b, 3);
        s.Drag(s.Car("A"), 5);
        s.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.Equal("best 4", s.Ui("LevelComplete/Best").GetComponent<TextLabel>()!.Text);
        s.Tap("LevelComplete/Home", LotSceneHarness.FadeFrames);

        s.Tap("Start/Daily", LotSceneHarness.FadeFrames);
        for (var frame = 0; frame < 3000 && !s.Game.Playing.IsReady; frame++)
        {
            Thread.Sleep(1);
            s.Runner.Step();
        }

        var optimal = s.Game.Playing.OptimalMoves;
        s.Solve();
        s.Runner.Step(LotSceneHarness.FadeFrames);

        Assert.True(s.Ui("LevelComplete/Daily").ActiveSelf);
        Assert.Equal(["stars", "stars", "stars"], s.Game.stars.Select(star => star.Sprite));
        Assert.Equal("best " + optimal.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Ui("LevelComplete/Best").GetComponent<TextLabel>()!.Text);
        Assert.False(s.Ui("LevelComplete/NewBest").ActiveSelf);
    }

    [Fact]
    public void Each_world_tile_shows_the_stars_its_levels_show_out_of_three_a_level()
    {
        var pack = LevelPack.Load(LotSceneHarness.PackPath);
        int Optimal(int world, int level) => pack.Levels[GameManager.FlatIndex(world, level)].OptimalMoves;
        var prefs = new MemoryPreferences();
        // City1: three, two and one star; Pyramid: a win at its optimal count.
        prefs.SetInt("BestMove0_0", Optimal(0, 0));
        prefs.SetInt("BestMove0_1", Optimal(0, 1) * 3 / 2);
        prefs.SetInt("BestMove0_2", (Optimal(0, 2) * 2) + 1);
        prefs.SetInt("BestMove4_7", Optimal(4, 7));
        // A mark of a level number that City2 has not won lights nothing there.
        prefs.SetInt("TAG_ZANTRO_LEVELMOVES_FOR0", 3);

        using var s = new LotSceneHarness(preferences: prefs);
        s.TapThroughFade("Start/Play");

        string[] expected = ["★ 6/150", "★ 0/150", "★ 0/150", "★ 0/150", "★ 3/300", "★ 0/300", "★ 0/300", "★ 0/300"];
        string[] tiles = ["SelectCity1", "SelectCity2", "SelectForest1", "SelectForest2", "SelectPyramid", "SelectArab", "SelectIce", "SelectHalloween"];
        Assert.Equal(expected, tiles.Select(tile => s.Ui("WorldSelection/" + tile + "/Stars").GetComponent<TextLabel>()!.Text));
    }

    [Fact]
    public void On_the_grid_a_won_levels_number_stands_over_its_stars_and_an_open_ones_alone_in_the_middle()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("BestMove0_0", 2);
        prefs.SetInt("LevelCompleted0", 1);
        using var s = new LotSceneHarness(preferences: prefs);
        s.TapThroughFade("Start/Play");
        s.TapThroughFade("WorldSelection/SelectCity1");

        float Y(string path) => s.Ui("LevelSelection/City1/" + path).Transform.LocalPosition.Y;
        Assert.Equal("stars", s.Ui("LevelSelection/City1/1/Stars/Star3").GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(Y("1/Text") > Y("1/Stars") + 0.8f, $"level 1's number at {Y("1/Text")}, its stars at {Y("1/Stars")}");
        Assert.True(s.Ui("LevelSelection/City1/2/Text").ActiveSelf);
        Assert.InRange(Y("2/Text"), -0.5f, 0.5f);
    }
}
