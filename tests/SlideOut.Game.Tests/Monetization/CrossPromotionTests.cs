/*
 * Checks that the cross-promotion panel fills its two slots from a web answer and keeps its
 * built-in games when none arrives or the answer is bad. HeldWeb lets a test choose the moment of
 * the answer, while LocalHttpServer with the real HttpWebClient covers errors, size and time
 * limits. Both reach the panel through PromotionFixture, and results are read only as frames are
 * stepped. RunUntilAnswered steps frames until the panel logs an outcome and measures the longest
 * one, to show that waiting does not block the game.
 */
using System.Diagnostics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Net;
using SlideOut.Game.Monetization;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Monetization;

public sealed class CrossPromotionTests
{
    /// <summary>
    /// The middle entry has "-" for a link and is passed over, so the third game lands in the
    /// second slot: Tow Truck, then Ferry Dock.
    /// </summary>
    private const string ThreeGames =
        "{\"more_game_Android\": [{\"name\": \"Tow Truck\", \"link\": \"https://example.test/tow\", \"image\": \"i0\"}, " +
        "{\"name\": \"Skipped\", \"link\": \"-\"}, {\"name\": \"Ferry Dock\", \"link\": \"market://details?id=com.slideout.ferry\"}]}";

    /// <summary>
    /// The expected message "no complete answer within 2 s" contains this value, so the two must
    /// change together.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    /// <summary>A web whose one request stays under way until the test answers it.</summary>
    private sealed class HeldWeb : IWebClient
    {
        public WebRequest? Request { get; private set; }

        /// <summary>
        /// Keeps the very request it returns, so the test can complete it later; a second call
        /// would replace the first.
        /// </summary>
        public WebRequest Get(string url) => Request = new WebRequest(url);
    }

    [Fact]
    public void A_slot_opens_its_default_page_until_the_answer_and_the_games_page_after_it()
    {
        var web = new HeldWeb();
        using var p = new PromotionFixture(web);
        var f = p.Fixture;
        f.Runner.Step(2);

        // Tapped before any answer, so this is the tap that opens the default page.
        Tap(p.Panel.itemGame1!);

        // An answer that comes while the panel's screen is off is read when the screen is back.
        f.StartScreen.SetActive(false);
        web.Request!.Succeed(ThreeGames);
        f.Runner.Step(2);
        // The request has succeeded, but with its screen off the panel has not read the answer, so
        // the old name stays.
        Assert.Equal("Parking Rush", p.Name1);
        f.StartScreen.SetActive(true);
        f.Runner.Step(2);
        Tap(p.Panel.itemGame1!);
        Tap(p.Panel.itemGame2!);

        Assert.Equal([PromotionFixture.DefaultLink1, "https://example.test/tow", "market://details?id=com.slideout.ferry"], p.Opened);
        Assert.Contains("ClickGame1 " + PromotionFixture.DefaultLink1, f.LogLines);
        Assert.Contains("ClickGame2 market://details?id=com.slideout.ferry", f.LogLines);
        Assert.Equal(("Tow Truck", "Ferry Dock"), (p.Name1, p.Name2));
    }

    [Fact]
    public void Without_a_service_the_panel_keeps_its_games_and_asks_nothing()
    {
        var web = new HeldWeb();
        using var p = new PromotionFixture(web, service: null);
        p.Fixture.Runner.Step(2);
        Tap(p.Panel.itemGame1!);

        // A null request proves that Get was not called at all.
        Assert.Null(web.Request);
        Assert.Contains("[GameMiniAds] no web service set; the slots keep their games", p.Fixture.LogLines);
        Assert.Equal(("Parking Rush", "Train Yard"), (p.Name1, p.Name2));
        Assert.Equal([PromotionFixture.DefaultLink1], p.Opened);
    }

    // The real web client against a server on this machine: each answer leaves the panel as it should, and the
    // frames go on at their usual pace while the request waits.
    [Theory]
    [InlineData(ServerAnswer.Good, "[GameMiniAds] answer: ", "Tow Truck", "Ferry Dock")]
    [InlineData(ServerAnswer.ErrorStatus, "HTTP 500 Internal Server Error", "Parking Rush", "Train Yard")]
    [InlineData(ServerAnswer.NeverEnds, "no complete answer within 2 s", "Parking Rush", "Train Yard")]
    [InlineData(ServerAnswer.OverTheCap, "the response is larger than 262144 bytes", "Parking Rush", "Train Yard")]
    public void The_service_answer_fills_the_panel_or_leaves_it_as_it_was(ServerAnswer mode, string logged, string name1, string name2)
    {
        // The using variables are disposed in reverse order: the game first, then the client, and
        // the server last.
        using var server = new LocalHttpServer(mode, ThreeGames);
        using var web = new HttpWebClient(Timeout);
        using var p = new PromotionFixture(web, server.Address);
        var f = p.Fixture;

        var (frames, longest) = RunUntilAnswered(f);

        Assert.True(f.LogLines.Any(l => l.StartsWith("[GameMiniAds] ", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal)), string.Join("\n", f.LogLines));
        Assert.Equal((name1, name2), (p.Name1, p.Name2));
        // The list holds one path, so the panel asked exactly once, whatever the answer was.
        Assert.Equal([GameMiniAds.ServicePath], server.Paths);
        Assert.True(frames > 1, "the request was over within the frame that made it");
        // Half the timeout is 1 s. A frame that waited for the server that never ends would last
        // about 2 s and fail here.
        Assert.True(longest < Timeout / 2, $"a frame took {longest.TotalMilliseconds} ms while the request waited");
    }

    [Fact]
    public void A_request_made_while_the_client_holds_off_is_sent_only_after_and_still_fills_the_panel()
    {
        using var server = new LocalHttpServer(ServerAnswer.Good, ThreeGames);
        using var web = new HttpWebClient(Timeout, startAfter: TimeSpan.FromSeconds(1));
        using var p = new PromotionFixture(web, server.Address);

        // Steps frames for 300 ms, well inside the client's 1 s hold, so the panel has had its
        // chance to ask while the server must have seen nothing.
        var early = Stopwatch.StartNew();
        while (early.Elapsed < TimeSpan.FromMilliseconds(300))
        {
            p.Fixture.Runner.Step();
            Thread.Sleep(5);
        }

        Assert.Empty(server.Paths);
        RunUntilAnswered(p.Fixture);
        Assert.Equal(("Tow Truck", "Ferry Dock"), (p.Name1, p.Name2));
    }

    private static void Tap(Engine.Scene.SceneObject slot) => slot.GetComponent<UIControl>()!.OnTap();

    // Frames, a few milliseconds apart, until the panel has logged what became of its request (at most 20 s).
    private static (int Frames, TimeSpan Longest) RunUntilAnswered(GameFixture f)
    {
        var clock = Stopwatch.StartNew();
        var longest = TimeSpan.Zero;
        var frames = 0;
        // Running out of the 20 s does not fail here; the loop just ends, and the caller's checks
        // on the log or the names fail instead.
        while (!f.LogLines.Any(l => l.StartsWith("[GameMiniAds] ", StringComparison.Ordinal)) && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            var frame = Stopwatch.StartNew();
            f.Runner.Step();
            // Read before the sleep, so only the time spent in the step itself counts towards the
            // longest frame.
            longest = frame.Elapsed > longest ? frame.Elapsed : longest;
            frames++;
            Thread.Sleep(5);
        }

        return (frames, longest);
    }
}
