using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Progress;

public sealed class LevelStarsTests
{
    // Stored mark (null: absent) and the images of Star1, Star2, Star3 afterwards (null: untouched).
    [Theory]
    [InlineData(3, "stars", "stars", "stars")]
    [InlineData(2, "stars", "stars", "stars_bg")]
    [InlineData(1, "stars_bg", "stars", "stars_bg")]
    [InlineData(0, "stars_bg", "stars", "stars_bg")]
    [InlineData(-4, "stars_bg", "stars", "stars_bg")]
    [InlineData(null, null, null, null)]
    public void A_button_shows_its_levels_mark_when_its_grid_is_shown(int? mark, string? star1, string? star2, string? star3)
    {
        var (f, grid) = Start();
        using var _ = f;
        if (mark is { } value)
        {
            f.Prefs.SetInt("TAG_ZANTRO_LEVELMOVES_FOR4", value);
        }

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

        Assert.Equal("stars", GridBuilder.Star(city, 2).Sprite);
        Assert.Null(GridBuilder.Star(ice, 2).Sprite);

        f.Prefs.SetInt("BestMove6_4", 5);
        f.LevelScreen.SetActive(false);
        grid.ShowGrid(6);

        Assert.Equal("stars", GridBuilder.Star(ice, 2).Sprite);
    }

    [Fact]
    public void A_level_whose_best_was_dropped_for_a_new_board_keeps_its_stars()
    {
        var (f, grid) = Start();
        using var _ = f;
        f.Prefs.SetInt("TAG_ZANTRO_LEVELMOVES_FOR4", 3);
        f.Prefs.SetInt("BestMove7_4", 0);
        var button = grid.Buttons[7][4];
        button.SetActive(true);

        grid.ShowGrid(7);

        Assert.Equal("stars", GridBuilder.Star(button, 3).Sprite);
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
                grid.Grid.SceneObject.SetActive(false);
            },
            prefs);
        var star = GridBuilder.Star(grid.Buttons[0][0], 2);

        grid.ShowGrid(0);
        Assert.Null(star.Sprite);

        grid.Grid.SceneObject.SetActive(true);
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
        button.Name = name;
        if (removedStar is not null)
        {
            f.Scene.Destroy(button.Find("Stars/" + removedStar)!);
        }

        button.SetActive(true);
        grid.ShowGrid(0);

        Assert.Contains(line, f.LogLines);
        Assert.All(button.Find("Stars")!.Children, star => Assert.Null(star.GetComponent<SpriteRenderer>()!.Sprite));
    }

    /// <summary>A grid with stars on every button, registered, with the level screen hidden.</summary>
    private static (GameFixture Fixture, GridBuilder Grid) Start()
    {
        GridBuilder grid = null!;
        var f = new GameFixture(g => grid = GridBuilder.Build(g, withStars: true));
        f.Runner.Step();
        return (f, grid);
    }
}
