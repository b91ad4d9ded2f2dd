/*
 * Checks how stored progress drives the world selection. One group of tests writes LevelCompleted
 * and BestMove preferences, calls setUpViewWorld and reads the labels and button faces. The other
 * clicks a world button through OnPlayButtonClick and then checks the chosen grid, the stored
 * world, the sounds and, after the fade's frames, which screen is active. Preferences have to be
 * set before the call under test, because the result is computed from them at that moment.
 */
using SlideOut.Engine.Audio;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Progress;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Progress;

public sealed class WorldSelectionTests
{
    /// <summary>
    /// Faces paints this grey on the buttons beforehand, so a face that still has it afterwards was
    /// not brightened.
    /// </summary>
    private static readonly Color ClosedLook = new(0.3f, 0.3f, 0.3f, 1);

    [Fact]
    public void An_empty_store_shows_every_world_at_zero_and_brightens_no_closed_world()
    {
        using var f = new GameFixture();
        var faces = Faces(f);

        f.Game.setUpViewWorld();

        Assert.Equal(
            ["Level 0/50", "Level 0/50", "Level 0/50", "Level 0/50", "Level 0/100", "Level 0/100", "Level 0/100", "Level 0/100"],
            f.WorldLabels.Select(l => l.Text));
        Assert.All(faces, face => Assert.Equal(ClosedLook, face.Color));
    }

    /// <summary>
    /// Mixed values, with zero among them, show that each label reads its own world's key and that
    /// worlds 0 to 3 count to 50, the others to 100.
    /// </summary>
    [Fact]
    public void The_labels_show_each_worlds_stored_progress()
    {
        using var f = new GameFixture();
        int[] progress = [49, 12, 0, 7, 99, 3, 60, 1];
        for (var world = 0; world < 8; world++)
        {
            f.Prefs.SetInt("LevelCompleted" + world, progress[world]);
        }

        f.Game.setUpViewWorld();

        Assert.Equal(
            ["Level 49/50", "Level 12/50", "Level 0/50", "Level 7/50", "Level 99/100", "Level 3/100", "Level 60/100", "Level 1/100"],
            f.WorldLabels.Select(l => l.Text));
    }

    /// <summary>
    /// Stored progress stops at the last level's index, so 49 alone reads 49/50. A best count on
    /// that last level, here BestMove0_49, is what lifts the label to 50/50.
    /// </summary>
    [Theory]
    [InlineData(0, 48, false, "Level 48/50")]
    [InlineData(0, 49, false, "Level 49/50")]
    [InlineData(0, 49, true, "Level 50/50")]
    [InlineData(4, 99, true, "Level 100/100")]
    public void A_world_whose_last_level_is_won_shows_all_its_levels(int world, int progress, bool lastWon, string label)
    {
        using var f = new GameFixture();
        f.Prefs.SetInt("LevelCompleted" + world, progress);
        if (lastWon)
        {
            f.Prefs.SetInt($"BestMove{world}_{GameManager.LevelsIn(world) - 1}", 30);
        }

        f.Game.setUpViewWorld();

        Assert.Equal(label, f.WorldLabels[world].Text);
    }

    // Progress of worlds 3 to 6, and how many of the faces of worlds 4 to 7 are brightened.
    [Theory]
    [InlineData(48, 99, 99, 99, 0)]
    [InlineData(49, 0, 0, 0, 1)]
    [InlineData(49, 98, 99, 99, 1)]
    [InlineData(49, 99, 98, 99, 2)]
    [InlineData(49, 99, 99, 98, 3)]
    [InlineData(49, 99, 99, 99, 4)]
    [InlineData(0, 99, 99, 99, 0)]
    public void Worlds_4_to_7_are_brightened_in_a_chain(int p3, int p4, int p5, int p6, int brightened)
    {
        using var f = new GameFixture();
        var faces = Faces(f);
        int[] progress = [p3, p4, p5, p6];
        for (var i = 0; i < 4; i++)
        {
            f.Prefs.SetInt("LevelCompleted" + (3 + i), progress[i]);
        }

        f.Game.setUpViewWorld();

        // The count works as a prefix, since one unfinished world closes all that follow. With 49,
        // 99, 98, 99 worlds 4 and 5 turn white; world 5's 98 keeps world 6 closed, and world 7
        // stays closed despite world 6's 99.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(i < brightened ? Tints.White : ClosedLook, faces[i].Color);
        }
    }

    // Button name, its world, the stored progress of the world before it (-1: absent), whether it opens.
    [Theory]
    [InlineData("SelectCity1", 0, -1, true)]
    [InlineData("SelectCity2", 1, -1, true)]
    [InlineData("SelectForest1", 2, -1, true)]
    [InlineData("SelectForest2", 3, -1, true)]
    [InlineData("SelectPyramid", 4, 49, true)]
    [InlineData("SelectPyramid", 4, 48, false)]
    [InlineData("SelectPyramid", 4, -1, false)]
    [InlineData("SelectArab", 5, 99, true)]
    [InlineData("SelectArab", 5, 98, false)]
    [InlineData("SelectIce", 6, 99, true)]
    [InlineData("SelectHalloween", 7, 99, true)]
    [InlineData("AnyOtherName", 7, 98, false)]
    public void A_world_button_selects_its_grid_and_opens_the_world_only_when_open(string name, int world, int previous, bool opens)
    {
        // Filled in by the fixture's callback, so it may only be read once the fixture exists.
        GridBuilder grid = null!;
        using var f = new GameFixture(g => grid = GridBuilder.Build(g));
        f.Runner.Step();
        f.WorldScreen.SetActive(true);
        // A value of -1 leaves the key unwritten, which the handler then reads as 0.
        if (previous >= 0)
        {
            f.Prefs.SetInt("LevelCompleted" + (world - 1), previous);
        }

        // Progress 2 makes button 2 the one expected to turn yellow when the world opens.
        f.Prefs.SetInt("LevelCompleted" + world, 2);
        f.Audio.Clear();

        f.Game.OnPlayButtonClick(Control(f, name));

        Assert.Equal(world, f.Game.currentWorld);
        // Children 3 to 10 of the level screen are the grids of worlds 0 to 7. The clicked world's
        // grid becomes the only active one even if the world is closed.
        for (var child = 3; child <= 10; child++)
        {
            Assert.Equal(child == 3 + world, f.LevelScreen.GetChild(child).ActiveSelf);
        }

        // A refused click must not store the world, so the key still reads 0.
        Assert.Equal(opens ? world : 0, f.Prefs.GetInt("WorldCurrent"));
        Assert.Equal(opens, GridBuilder.Face(grid.Buttons[world][2]).Color == Tints.Yellow);
        Assert.Equal(opens ? [new AudioEvent(AudioEventKind.Stop, "GameManager", null), new AudioEvent(AudioEventKind.Play, "GameManager", "selection")] : [], f.Audio.Events);
        // Twenty frames let the fade reach the point where the screens switch; a closed world
        // starts no fade and stays on the world screen.
        f.Runner.Step(20);
        Assert.Equal(opens, f.LevelScreen.ActiveSelf);
        Assert.Equal(!opens, f.WorldScreen.ActiveSelf);
        // Only worlds 4 to 7 depend on the world before: world 4 needs 49 from a 50-level world,
        // the later ones 99 from a 100-level world.
        if (world >= 4)
        {
            Assert.Equal(world == 4 ? 49 : 99, f.Game.sumLevel);
            Assert.Contains("String nameLevelWorldSave la LevelCompleted" + (world - 1), f.LogLines);
            Assert.Contains("String levelUnlock la " + Math.Max(previous, 0), f.LogLines);
        }
    }

    /// <summary>
    /// This fixture builds no grid. The click still stores world 1 and logs the reason, but both
    /// screens keep their state.
    /// </summary>
    [Fact]
    public void Without_a_level_grid_the_world_is_stored_but_nothing_fades()
    {
        using var f = new GameFixture();
        f.WorldScreen.SetActive(true);

        f.Game.OnPlayButtonClick(Control(f, "SelectCity2"));

        Assert.Equal(1, f.Prefs.GetInt("WorldCurrent"));
        Assert.Contains("World selection has no level grid yet", f.LogLines);
        f.Runner.Step(20);
        Assert.True(f.WorldScreen.ActiveSelf);
        Assert.False(f.LevelScreen.ActiveSelf);
    }

    /// <summary>
    /// World 1 has 50 levels, so a stored 55 lies beyond its last button; the click must still open
    /// the world, with its buttons open.
    /// </summary>
    [Fact]
    public void A_progress_past_the_grid_still_opens_the_world()
    {
        GridBuilder grid = null!;
        using var f = new GameFixture(g => grid = GridBuilder.Build(g));
        f.Runner.Step();
        f.WorldScreen.SetActive(true);
        f.Prefs.SetInt("LevelCompleted1", 55);

        f.Game.OnPlayButtonClick(Control(f, "SelectCity2"));
        f.Runner.Step(20);

        Assert.True(f.LevelScreen.ActiveSelf);
        Assert.All(grid.Buttons[1][1..], b => Assert.True(GridBuilder.IsOpen(b)));
    }

    /// <summary>
    /// Call this before setUpViewWorld, as it overwrites the colours. The order matters too: index
    /// i is world 4 + i.
    /// </summary>
    private static SpriteRenderer[] Faces(GameFixture f)
    {
        SpriteRenderer[] faces = [f.Game.bt4!, f.Game.bt5!, f.Game.bt6!, f.Game.bt7!];
        foreach (var face in faces)
        {
            face.Color = ClosedLook;
        }

        return faces;
    }

    /// <summary>
    /// A bare object carrying only a name is enough, because the handler picks the world by that
    /// name.
    /// </summary>
    private static SceneObject Control(GameFixture f, string name) => f.Scene.CreateObject(name, f.WorldScreen);
}
