/*
 * Tests the stars on level buttons: the rating LevelStars.Earned gives a win, and the images a
 * world's grid shows. A button is drawn only if its own world has a best move count for the level,
 * such as BestMove4_4. The rating comes from that count and the pack's optimal count or, where the
 * optimum is unknown, from a stored mark that the worlds share. Tests write these keys directly,
 * activate the button and call ShowGrid, because showing the grid is what draws the stars. Sprites
 * start as null, so null afterwards means untouched.
 */
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Game.Boards;
using SlideOut.Game.Progress;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Progress;

public sealed class LevelStarsTests
{
    // Moves of a win, the pack's optimal count, the stars earned: three up to the optimal count, two up to
    // 1.5 times it rounded down, one beyond.
    [Theory]
    [InlineData(6, 6, 3)]
    [InlineData(5, 6, 3)]
    [InlineData(7, 6, 2)]
    [InlineData(9, 6, 2)]
    [InlineData(10, 6, 1)]
    [InlineData(7, 5, 2)]
    [InlineData(8, 5, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(1, 1, 3)]
    [InlineData(40, 6, 1)]
    public void A_win_earns_three_stars_at_the_optimal_count_two_up_to_half_as_many_again_and_one_beyond(int moves, int optimal, int stars)
    {
        // For an optimum of 5 the two-star limit is 7.5 rounded down, so 7 moves earn two stars
        // and 8 earn one. For an optimum of 1 the limit is 1 again, so two stars cannot be earned:
        // 2 moves already give one.
        Assert.Equal(stars, LevelStars.Earned(moves, optimal));
    }

    // The world's best count of level 5 (0: absent), its mark (null: absent), and the images of Star1, Star2,
    // Star3 afterwards (null: untouched), the pack's optimal count being 6.
    [Theory]
    [InlineData(6, 1, "stars", "stars", "stars")]
    [InlineData(9, 1, "stars", "stars", "stars_bg")]
    [InlineData(10, 1, "stars_bg", "stars", "stars_bg")]
    [InlineData(10, 3, "stars_bg", "stars", "stars_bg")]
    [InlineData(6, null, "stars", "stars", "stars")]
    [InlineData(0, 3, null, null, null)]
    public void A_button_shows_the_stars_its_worlds_best_count_earned(int best, int? mark, string? star1, string? star2, string? star3)
    {
        // World and level count from zero here, so level 5 is index 4. An optimal count of 0 means
        // unknown.
        var (f, grid) = Start(optimalMoves: (world, level) => world == 4 && level == 4 ? 6 : 0);
        // A deconstructed variable cannot be declared with using, so this second variable is what
        // disposes the fixture at the end of the test.
        using var _ = f;
        if (mark is { } value)
        {
            // The key holds the level but no world. The rows give marks that disagree with the
            // best count, to show that the count wins when the optimum is known.
            f.Prefs.SetInt("TAG_ZANTRO_LEVELMOVES_FOR4", value);
        }

        if (best > 0)
        {
            f.Prefs.SetInt("BestMove4_4", best);
        }

        var button = grid.Buttons[4][4];
        button.SetActive(true);

        grid.ShowGrid(4);

        // Star2 lights first: one star shows only that image, two add Star1 and three add Star3.
        string?[] expected = [star1, star2, star3];
        Assert.Equal(expected, Enumerable.Range(1, 3).Select(s => GridBuilder.Star(button, s).Sprite));
    }

    // Where the pack's optimal count is unknown: the stored mark (null: absent) and the images of Star1, Star2,
    // Star3 afterwards (null: untouched).
    [Theory]
    [InlineData(3, "stars", "stars", "stars")]
    [InlineData(2, "stars", "stars", "stars_bg")]
    [InlineData(1, "stars_bg", "stars", "stars_bg")]
    [InlineData(0, "stars_bg", "stars", "stars_bg")]
    [InlineData(-4, "stars_bg", "stars", "stars_bg")]
    [InlineData(null, null, null, null)]
    public void Without_an_optimal_count_a_button_shows_its_levels_mark(int? mark, string? star1, string? star2, string? star3)
    {
        var (f, grid) = Start();
        using var _ = f;
        if (mark is { } value)
        {
            f.Prefs.SetInt("TAG_ZANTRO_LEVELMOVES_FOR4", value);
        }

        // Without an optimum the 8 is not rated; it only shows that this world completed the
        // level. Marks of 0 and below still show one star.
        f.Prefs.SetInt("BestMove0_4", 8);
        grid.Buttons[0][4].SetActive(true);

        grid.ShowGrid(0);

        var button = grid.Buttons[0][4];
        string?[] expected = [star1, star2, star3];
        Assert.Equal(expected, Enumerable.Range(1, 3).Select(s => GridBuilder.Star(button, s).Sprite));
    }

    [Fact]
    public void A_mark_written_in_one_world_lights_only_the_worlds_that_completed_the_level()
    {
        var (f, grid) = Start();
        using var _ = f;
        f.Prefs.SetInt("TAG_ZANTRO_LEVELMOVES_FOR4", 1);
        f.Prefs.SetInt("BestMove0_4", 7);
        var city = grid.Buttons[0][4];
        var ice = grid.Buttons[6][4];
        city.SetActive(true);
        ice.SetActive(true);

        grid.ShowGrid(0);
        grid.ShowGrid(6);

        // A mark of 1 lights Star2 alone, so that is the image to look at.
        Assert.Equal("stars", GridBuilder.Star(city, 2).Sprite);
        Assert.Null(GridBuilder.Star(ice, 2).Sprite);

        f.Prefs.SetInt("BestMove6_4", 5);
        // Hiding the screen first makes the next ShowGrid a new showing, which reads the stored
        // counts again.
        f.LevelScreen.SetActive(false);
        grid.ShowGrid(6);

        Assert.Equal("stars", GridBuilder.Star(ice, 2).Sprite);
    }

    [Fact]
    public void The_stars_follow_a_completion_the_next_time_the_grid_is_shown()
    {
        var (f, grid) = Start();
        using var _ = f;
        grid.ShowGrid(2);
        var button = grid.Buttons[2][0];
        Assert.Null(GridBuilder.Star(button, 2).Sprite);
        f.LevelScreen.SetActive(false);
        f.Game.currentWorld = 2;
        f.Game.currentLoadedLevel = 0;
        GameManager.instaceObjectHandler = [new ObjectHandler(button, default)];

        // The test writes no mark or best count itself, so the star shown afterwards must come
        // from what this completion stored.
        DragableObject.RaiseLevelComplete();
        grid.ShowGrid(2);

        string?[] expected = ["stars_bg", "stars", "stars_bg"];
        Assert.Equal(expected, Enumerable.Range(1, 3).Select(s => GridBuilder.Star(button, s).Sprite));
    }

    [Fact]
    public void A_grid_shown_before_the_level_grid_registers_shows_its_stars_once_it_has()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("TAG_ZANTRO_LEVELMOVES_FOR0", 1);
        prefs.SetInt("BestMove0_0", 4);
        GridBuilder grid = null!;
        using var f = new GameFixture(
            g =>
            {
                grid = GridBuilder.Build(g, withStars: true);
                // While its object is off the level grid does not register, so the first ShowGrid
                // finds nothing to draw with and leaves the stars alone.
                grid.Grid.SceneObject.SetActive(false);
            },
            prefs);
        var star = GridBuilder.Star(grid.Buttons[0][0], 2);

        grid.ShowGrid(0);
        Assert.Null(star.Sprite);

        grid.Grid.SceneObject.SetActive(true);
        // Registration happens in this frame and must draw the grid that is already open, without
        // a second ShowGrid.
        f.Runner.Step();
        Assert.Equal("stars", star.Sprite);
        Assert.DoesNotContain(f.LogLines, l => l.Contains("in no world's grid", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Star3", "5", "Stars missing under level button '5'")]
    [InlineData(null, "five", "Stars level button name not a number: 'five'")]
    public void A_broken_button_is_logged_and_left_as_it_is(string? removedStar, string name, string line)
    {
        var (f, grid) = Start();
        using var _ = f;
        f.Prefs.SetInt("TAG_ZANTRO_LEVELMOVES_FOR4", 3);
        f.Prefs.SetInt("BestMove0_4", 3);
        var button = grid.Buttons[0][4];
        // The button's name is read as its level number, counted from one: '5' is index 4, while
        // "five" cannot be read.
        button.Name = name;
        if (removedStar is not null)
        {
            f.Scene.Destroy(button.Find("Stars/" + removedStar)!);
        }

        button.SetActive(true);
        grid.ShowGrid(0);

        Assert.Contains(line, f.LogLines);
        // The mark and best count would light all three stars, so null on the remaining ones shows
        // that a broken button is not drawn in part.
        Assert.All(button.Find("Stars")!.Children, star => Assert.Null(star.GetComponent<SpriteRenderer>()!.Sprite));
    }

    /// <summary>A grid with stars on every button, registered, with the level screen hidden.</summary>
    private static (GameFixture Fixture, GridBuilder Grid) Start(Func<int, int, int>? optimalMoves = null)
    {
        GridBuilder grid = null!;
        var f = new GameFixture(g => grid = GridBuilder.Build(g, withStars: true, optimalMoves));
        // One frame lets the level grid register; without it a test's first ShowGrid would come
        // too early. The caller owns the returned fixture and must dispose it.
        f.Runner.Step();
        return (f, grid);
    }
}
