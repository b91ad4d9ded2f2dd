using SlideOut.Engine.Storage;
using SlideOut.Game.Progress;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Progress;

/// <summary>Continue opens the first level not yet completed in the furthest world reached.</summary>
public sealed class ContinueTests
{
    private const string ThreeWorldsPlayed = "LevelCompleted0=49 LevelCompleted1=12 LevelCompleted2=5 BestMove2_0 BestMove2_1 BestMove2_2 BestMove2_4";

    public static TheoryData<string, int, int> Stores => new()
    {
        { "", 0, 0 },
        { "LevelCompleted0=3 BestMove0_0 BestMove0_1 BestMove0_2", 0, 3 },
        // City2 to Forest2 are open from the start: they count once a level of theirs is won. A gap is played first.
        { ThreeWorldsPlayed, 2, 3 },
        { "LevelCompleted0=7 LevelCompleted3=49", 4, 0 },
        { "LevelCompleted3=49 LevelCompleted4=2 BestMove4_0 BestMove4_1", 4, 2 },
        // Every level of the last world won: its last level.
        { "LevelCompleted6=99 LevelCompleted7=99 " + AllOfHalloween, 7, 99 },
    };

    private static string AllOfHalloween => string.Join(' ', Enumerable.Range(0, 100).Select(l => "BestMove7_" + l));

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_level_it_leads_to(string store, int world, int level) => Assert.Equal((world, level), ContinueGame.Target(Store(store)));

    [Fact]
    public void On_a_store_with_three_worlds_played_it_opens_that_level_through_one_fade_and_stores_what_the_taps_through_the_screens_store()
    {
        var prefs = Store(ThreeWorldsPlayed);
        using var s = new LotSceneHarness(preferences: prefs);

        s.Tap("Start/Continue");
        var frames = 0;
        for (; frames < 2 * LotSceneHarness.FadeFrames && !(s.Game.gamePlayScreen.ActiveSelf && s.Game.blackMask.Color.A <= 0); frames++)
        {
            s.Runner.Step(1);
            Assert.False(s.Game.selectWorldScreenRef!.ActiveSelf || s.Game.selectLevelScreenRef.ActiveSelf, "a screen in between was shown");
        }

        Assert.InRange(frames, 1, 45);
        Assert.False(s.Game.startScreenRef.ActiveSelf);
        Assert.Equal((2, 3, "Level-4"), (s.Game.currentWorld, s.Game.currentLoadedLevel, s.LevelLabel));
        Assert.Contains("[Continue] world 2, level 4", s.LogCapture.Lines);

        // The same level opened by the player's taps leaves the same state behind.
        var tapped = Store(ThreeWorldsPlayed);
        using var t = new LotSceneHarness(preferences: tapped);
        t.OpenLevel("Forest1", 4);
        string[] keys = ["WorldCurrent", .. Enumerable.Range(0, 8).Select(w => "LevelCompleted" + w)];
        Assert.Equal(keys.Select(k => tapped.GetInt(k, -1)), keys.Select(k => prefs.GetInt(k, -1)));
        Assert.Equal((t.Game.currentWorld, t.Game.currentLoadedLevel), (s.Game.currentWorld, s.Game.currentLoadedLevel));
        Assert.Equal(Faces(t), Faces(s));
    }

    /// <summary>The tints of Forest1's level buttons, as the grid's refresh leaves them.</summary>
    private static string[] Faces(LotSceneHarness h) =>
        [.. h.Game.selectLevelScreenRef.GetChild(3 + 2).Children.Where(b => b.GetComponent<Engine.Input.UIControl>() is not null)
            .Select(b => b.Name + ":" + b.GetChild(0).GetComponent<Engine.Rendering.SpriteRenderer>()!.Color)];

    private static MemoryPreferences Store(string entries)
    {
        var prefs = new MemoryPreferences();
        foreach (var entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=');
            prefs.SetInt(parts[0], parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
        }

        return prefs;
    }
}
