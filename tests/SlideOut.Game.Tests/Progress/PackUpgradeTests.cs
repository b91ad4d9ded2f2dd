using SlideOut.Engine.Platform;
using SlideOut.Engine.Storage;
using SlideOut.Game.Progress;
using SlideOut.Game.Tests.Scene;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Tests.Progress;

public sealed class PackUpgradeTests : IDisposable
{
    // Preferences as a player of the first pack left them: Arab, Ice and Halloween played to their ends, bests on
    // levels whose boards the pack has since changed (Arab 91, Ice 100, Halloween 100) and on levels it kept.
    private const string FirstPackPreferences = """
        {
          "BestMove0_0": 2,
          "BestMove5_89": 40,
          "BestMove5_90": 35,
          "BestMove6_99": 41,
          "BestMove7_89": 39,
          "BestMove7_99": 47,
          "LevelCompleted5": 99,
          "LevelCompleted6": 99,
          "LevelCompleted7": 99,
          "TAG_ZANTRO_LEVELMOVES_FOR90": 1,
          "TAG_ZANTRO_LEVELMOVES_FOR99": 3
        }
        """;

    /// <summary>
    /// A fresh name for each instance keeps test runs apart; xUnit builds one instance per test
    /// method, so the two tests do not share a file.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"slideout-upgrade-{Guid.NewGuid():N}.json");

    /// <summary>
    /// xUnit calls this after each test. File.Delete accepts a missing file, which matters for the
    /// test that keeps its preferences in memory.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    [Fact]
    public void First_start_with_the_new_pack_drops_exactly_the_changed_levels_bests_once()
    {
        File.WriteAllText(_path, FirstPackPreferences);
        var pack = LevelPack.Load(LotSceneHarness.PackPath);
        // Flat indices run through the worlds in order, four of 50 levels and then four of 100.
        // Arab is world 5 and begins at 300, so 390 is the level stored as 5_90 and shown as Arab
        // 91.
        var changed = pack.Revisions.Single(r => r.Version == 2).FlatIndices;
        Assert.Contains(390, changed);
        Assert.Contains(499, changed);
        Assert.Contains(599, changed);
        Assert.DoesNotContain(389, changed);

        var lines = StartTwice();

        var prefs = Reopened();
        Assert.Equal(pack.Version, prefs.GetInt("PackVersion"));
        foreach (var key in (string[])["BestMove5_90", "BestMove6_99", "BestMove7_99"])
        {
            // A dropped best stays in the store as zero, so the key must still exist; reading zero
            // alone could not tell this from a removed key.
            Assert.True(prefs.HasKey(key), key);
            Assert.Equal(0, prefs.GetInt(key));
        }

        var kept = new Dictionary<string, int>
        {
            ["BestMove0_0"] = 2,
            ["BestMove5_89"] = 40,
            ["BestMove7_89"] = 39,
            ["LevelCompleted5"] = 99,
            ["LevelCompleted6"] = 99,
            ["LevelCompleted7"] = 99,
            ["TAG_ZANTRO_LEVELMOVES_FOR90"] = 1,
            ["TAG_ZANTRO_LEVELMOVES_FOR99"] = 3,
        };
        Assert.All(kept, pair => Assert.Equal(pair.Value, prefs.GetInt(pair.Key)));
        // The lines come from both starts, so a single one proves that the second start found the
        // stored version and dropped nothing again.
        var line = Assert.Single(lines);
        Assert.Equal("[Progress] level pack version 2 (the preferences knew 1): best counts dropped for the changed levels Arab 91, Ice 100, Halloween 100", line);
    }

    [Fact]
    public void A_player_without_bests_on_changed_levels_loses_nothing_and_a_newer_store_is_left_alone()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("BestMove5_89", 40);
        var capture = new LogCapture();
        // With no PackVersion stored the preferences count as version 1, so both revisions apply
        // to them. Only 5/89 has a best to lose, and index 89 is logged as Arab 90.
        var pack = LevelPack.Parse("# SlideOut level pack, generator seed 7\n# version 2 changed 5/90 5/91\n# version 3 changed 5/89\n");

        PackUpgrade.Apply(prefs, pack, new Log(capture));
        prefs.SetInt("BestMove5_90", 30);
        // Version 4 is above the pack's 3, so the second Apply must leave the best of 30 on 5/90
        // alone, although revision 2 lists that level.
        prefs.SetInt("PackVersion", 4);
        PackUpgrade.Apply(prefs, pack, new Log(capture));

        Assert.Equal(3, pack.Version);
        Assert.Equal(0, prefs.GetInt("BestMove5_89"));
        Assert.Equal(30, prefs.GetInt("BestMove5_90"));
        Assert.False(prefs.HasKey("BestMove5_91"));
        Assert.Equal(["[Progress] level pack version 3 (the preferences knew 1): best counts dropped for the changed levels Arab 90"], capture.Lines);
    }

    // Arab's level 91 changed with the second pack (optimal 33 before, 35 after): the best count on the old board,
    // the stars kept with that win (null: a store from before stars were kept), the stars shown afterwards.
    [Theory]
    [InlineData(33, null, 3)] // won at the old optimal count: measured against the new one, still three
    [InlineData(60, null, 1)]
    [InlineData(40, 3, 3)]    // the stars kept with the win, though 40 earns two against the new board
    [InlineData(34, 2, 2)]    // the stars kept, not the new board's measure of the old count
    public void A_level_whose_board_changed_keeps_its_stars_and_Statistics_counts_it_won_as_the_grid_does(int best, int? kept, int stars)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("BestMove5_90", best);
        prefs.SetInt("TAG_ZANTRO_LEVELMOVES_FOR90", 1);
        if (kept is { } value)
        {
            prefs.SetInt("Stars5_90", value);
        }

        var pack = LevelPack.Load(LotSceneHarness.PackPath);

        PackUpgrade.Apply(prefs, pack, new Log(new LogCapture()));

        Assert.Equal(0, prefs.GetInt("BestMove5_90"));
        Assert.Equal(stars, LevelStars.Shown(prefs, 5, 90, pack.Find(5, 90)!.OptimalMoves));
        var statistics = PlayStats.From(prefs, pack.Levels, new DateOnly(2027, 1, 4));
        Assert.Equal((1, stars == 3 ? 1 : 0, 100), statistics.Worlds[5]);
        Assert.Equal(stars, statistics.Stars);
        Assert.Equal(0, statistics.Moves);
    }

    [Fact]
    public void A_win_keeps_its_stars_so_a_later_pack_cannot_take_them()
    {
        using (var harness = new LotSceneHarness())
        {
            harness.OpenLevel("City1", 1);
            harness.Drag(harness.Car("B"), 3);
            harness.Drag(harness.Car("B"), -1);
            harness.Drag(harness.Car("B"), 1);
            harness.Drag(harness.Car("A"), 5);
            harness.Runner.Step(LotSceneHarness.FadeFrames);
            Assert.Equal(4, harness.Prefs.GetInt("BestMove0_0"));
            Assert.Equal(1, harness.Prefs.GetInt("Stars0_0"));
            harness.TapThroughFade("LevelComplete/Replay");
            harness.Solve();
            harness.Runner.Step(LotSceneHarness.FadeFrames);
            Assert.Equal(3, harness.Prefs.GetInt("Stars0_0"));
        }
    }

    // Two starts of the whole scene on the same preferences file; the upgrade's log lines of both.
    private List<string> StartTwice()
    {
        var lines = new List<string>();
        for (var start = 0; start < 2; start++)
        {
            // Opened anew in each pass, so the second start sees only what the first left in the
            // file. The harness has its own inner block and is disposed before the preferences it
            // uses.
            using var prefs = new FilePreferences(_path, new Log());
            using (var harness = new LotSceneHarness(preferences: prefs))
            {
                lines.AddRange(harness.LogCapture.Lines.Where(l => l.StartsWith("[" + PackUpgrade.LogPrefix + "]", StringComparison.Ordinal)));
            }
        }

        return lines;
    }

    private FilePreferences Reopened() => new(_path, new Log());
}
