/*
 * Drives the rating panel through taps, keys and frames, and checks its stars, its controls, the
 * stored rating and the addresses it opens. The nested Panel builds the panel into a bare game's
 * rating prompt, opens it and exposes its state; most tests tap controls by name through it. The
 * last star chosen decides what the rate control does: four or five stars lead to the store page
 * and a thanks, fewer close the panel. The last test leaves the panel out and checks that the
 * controller switches on its two rating objects.
 */
using SlideOut.Engine.Input;
using SlideOut.Engine.Net;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Monetization;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Monetization;

public sealed class RatingPanelTests
{
    /// <summary>
    /// The address a successful rating must open, compared in full.
    /// </summary>
    private const string StorePage = "market://details?id=com.slideout.game";

    /// <summary>The bare game with the rating panel built into its rating prompt, opened.</summary>
    private sealed class Panel : IDisposable
    {
        public Panel()
        {
            Fixture = new GameFixture(f =>
            {
                var kit = new SceneKit(f.Scene, new SpriteAtlas("Test"));
                RatingPanel.Build(kit, f.RateScreen);
                kit.Finish();
            });
            // The prompt is opened once the fixture is complete, so the panel is fully built
            // before it is first shown by the tests.
            Fixture.RateScreen.SetActive(true);
        }

        public GameFixture Fixture { get; }

        public SceneObject Root => Fixture.RateScreen;

        public Review Review => Root.GetComponent<Review>()!;

        public bool IsOpen => Root.ActiveSelf;

        /// <summary>
        /// Reads the control's own flag and not whether it can be seen, so it can be true while the
        /// panel is closed, as after Cross.
        /// </summary>
        public bool RateShown => Review.Rate!.ActiveSelf;

        /// <summary>The stars, first to fifth, as 1 (lit) and 0.</summary>
        public string Lit => string.Concat(Review.Stars.Select(s => s.GetComponent<Renderable>()!.Enabled ? '1' : '0'));

        /// <summary>
        /// The stored value itself, not a count of writes; a missing key reads as 0, so a player
        /// who has not rated needs no entry.
        /// </summary>
        public int RatedWrites => Fixture.Prefs.HasKey("Israte") ? Fixture.Prefs.GetInt("Israte") : 0;

        /// <summary>
        /// The cast holds while the scene has its recording opener, so a test that puts in another
        /// one must read this first.
        /// </summary>
        public IReadOnlyList<string> Opened => ((RecordingAddressOpener)Fixture.Scene.Opener).Opened;

        /// <summary>A tap on the control named <paramref name="name"/>, or the message of a control the panel lacks.</summary>
        public void Tap(string name)
        {
            // A name without a control, such as Other, is sent straight to the panel, which tests
            // how it takes an unknown choice. A control that is found must carry a StarTouch.
            if (Root.Find(name) is { } control)
            {
                control.GetComponent<StarTouch>()!.OnTap();
            }
            else
            {
                Root.SendMessage("TouchedOnStar", name);
            }
        }

        public void Dispose() => Fixture.Dispose();
    }

    // Taps in order; then the stars lit, whether Rate shows, whether Contact shows, whether the panel is open (after
    // rating, with its thanks), and whether the player rated.
    [Theory]
    [InlineData("Star1", "10000", false, true, true, false)]
    [InlineData("Star2", "11000", false, true, true, false)]
    [InlineData("Star3", "11100", false, true, true, false)]
    [InlineData("Star4", "11110", true, false, true, false)]
    [InlineData("Star5", "11111", true, false, true, false)]
    [InlineData("Star5 Star2", "11000", false, true, true, false)]
    [InlineData("Star2 Star4", "11110", true, false, true, false)]
    [InlineData("Star4 Star4", "11110", true, false, true, false)]
    [InlineData("Other", "10000", false, false, true, false)]
    [InlineData("rate", "11110", false, false, false, false)]
    [InlineData("Star1 rate", "11110", false, false, false, false)]
    [InlineData("Star3 rate", "11110", false, false, false, false)]
    [InlineData("Star4 Star2 rate", "11110", false, false, false, false)]
    [InlineData("Star4 rate", "11110", false, false, true, true)]
    [InlineData("Star5 rate", "11110", false, false, true, true)]
    [InlineData("Cross", "00000", true, false, false, false)]
    [InlineData("Star5 Cross", "11111", true, false, false, false)]
    public void Each_tap_lights_the_stars_and_only_four_or_five_stars_then_rate_go_to_the_store(
        string taps, string lit, bool rateShown, bool contactShown, bool open, bool rated)
    {
        using var p = new Panel();

        // Taps run in order on one panel, so a later star replaces an earlier one: "Star4 Star2
        // rate" counts as two stars and closes the panel without opening the store.
        foreach (var name in taps.Split(' '))
        {
            p.Tap(name);
        }

        // After a rate tap four stars are lit whatever was chosen before, so "Star1 rate" and
        // "Star5 rate" both give 11110.
        Assert.Equal(lit, p.Lit);
        Assert.Equal(rateShown, p.RateShown);
        Assert.Equal(contactShown, p.Review.Contact!.ActiveSelf);
        Assert.Equal(open, p.IsOpen);
        Assert.Equal(rated, p.Review.Thanks!.ActiveSelf);
        Assert.Equal(rated ? 1 : 0, p.RatedWrites);
        Assert.Equal(rated ? [StorePage] : [], p.Opened);
        // The line Rate belongs to a rate tap that does not reach the store: expected for "Star3
        // rate", and required to be absent for "Star4 rate" and for taps that end otherwise.
        Assert.Equal(taps.EndsWith("rate", StringComparison.Ordinal) && !rated, p.Fixture.LogLines.Contains("Rate"));
    }

    [Fact]
    public void A_low_rating_offers_a_mail_to_the_feedback_address_and_a_mail_that_cannot_open_says_where_to_write()
    {
        using var p = new Panel();
        p.Tap("Star2");
        p.Tap("Contact");

        var mail = Assert.Single(p.Opened);
        Assert.StartsWith("mailto:" + p.Review.FeedbackAddress + "?subject=", mail, StringComparison.Ordinal);
        Assert.Contains("&body=", mail, StringComparison.Ordinal);
        // Subject and body are part of an address, so their spaces must arrive escaped.
        Assert.DoesNotContain(' ', mail);
        Assert.False(p.Review.Note!.SceneObject.ActiveSelf);

        // Swapped after the first mail was checked. The same tap now meets an opener that refuses,
        // and the note with the address must appear while the panel stays open.
        p.Fixture.Scene.Opener = new Scene.OutreachSceneTests.RefusingOpener();
        p.Tap("Contact");
        Assert.True(p.Review.Note.SceneObject.ActiveSelf);
        Assert.Contains(p.Review.FeedbackAddress, p.Review.NoteDetail!.Text, StringComparison.Ordinal);
        Assert.True(p.IsOpen);
    }

    [Fact]
    public void The_thanks_close_the_panel_by_themselves()
    {
        using var p = new Panel();
        p.Tap("Star5");
        p.Tap("rate");

        // Turns the seconds into frames at 60 a second. The cast drops any part of a frame, and
        // the two extra frames make up for it.
        p.Fixture.Runner.Step((int)(Review.ThanksSeconds * 60) + 2);

        Assert.False(p.IsOpen);
    }

    [Fact]
    public void A_choice_is_logged_and_choosing_the_same_star_again_does_nothing()
    {
        using var p = new Panel();

        p.Tap("Star3");
        // The count after the first tap is the baseline; the second tap must add no line, so the
        // last two lines still come from the first.
        var lines = p.Fixture.LogLines.Count;
        p.Tap("Star3");

        Assert.Equal([": Star3", "name: Star3"], p.Fixture.LogLines.TakeLast(2));
        Assert.Equal(lines, p.Fixture.LogLines.Count);
    }

    [Fact]
    public void Reopened_after_rating_the_panel_shows_the_rate_row_and_rates_again_from_the_last_star()
    {
        using var p = new Panel();
        p.Tap("Star5");
        p.Tap("rate");
        p.Tap("Cross");

        // Reopening brings back the rate row in place of the thanks, but the panel still remembers
        // Star5, although four stars are lit. That is why the next rate tap opens the store again
        // without a new choice.
        p.Root.SetActive(true);

        Assert.Equal("11110", p.Lit);
        Assert.True(p.RateShown);
        Assert.Equal("Star5", p.Review.LastStarChosen);
        p.Tap("rate");
        Assert.Equal([StorePage, StorePage], p.Opened);
        Assert.True(p.Review.Thanks!.ActiveSelf);
    }

    [Fact]
    public void The_stars_and_the_rate_control_answer_real_taps_and_their_keys()
    {
        using var p = new Panel();
        var f = p.Fixture;

        // Goes through screen coordinates and scripted input, unlike Tap, so it also covers the
        // hit test that the other tests bypass.
        f.Runner.Script.Tap(f.ScreenPoint(p.Root.Find("Star2")!.Transform.Position));
        f.Runner.RunScript();
        Assert.Equal("11000", p.Lit);

        // Key 5 replaces the two stars chosen above and Enter then rates. The wait keeps the two
        // keys apart, so the choice is made before it is used.
        f.Runner.Script.Key(Key.Digit5).Wait().Key(Key.Enter);
        f.Runner.RunScript();
        Assert.Equal(1, p.RatedWrites);
        Assert.True(p.Review.Thanks!.ActiveSelf);
    }

    [Fact]
    public void The_controllers_rating_controls_open_their_panels()
    {
        using var f = new GameFixture(g =>
        {
            // Both objects start switched off, so finding them on afterwards shows that the
            // controller's calls did it.
            g.Game.RateLevel = g.Scene.CreateObject("RateLevel", g.CompleteScreen, active: false);
            g.Game.RateStart = g.Scene.CreateObject("RateStart", g.StartScreen, active: false);
        });

        f.Game.OnRateLevelCompleteScreen();
        f.Game.OnRateStartScreen();

        Assert.True(f.Game.RateLevel!.ActiveSelf);
        Assert.True(f.Game.RateStart!.ActiveSelf);
    }
}
