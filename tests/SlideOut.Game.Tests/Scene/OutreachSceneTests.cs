/*
 * Plays through the three places where the game reaches outside itself: the sponsor video that
 * unlocks the hint, the rating panel, and the start screen's slots for other games. Each test taps
 * or presses keys in the harness's scene, steps frames for anything timed, and then reads the
 * panels, the preferences and the log. Addresses go to the scene's Opener, which records them
 * unless a test puts RefusingOpener there before its first tap.
 */
using SlideOut.Engine.Input;
using SlideOut.Engine.Net;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Game.Monetization;

namespace SlideOut.Game.Tests.Scene;

/// <summary>The hint, the rating prompt and the cross-promotion panel as they stand in the window's scene.</summary>
public sealed class OutreachSceneTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void A_video_watched_to_its_end_shows_the_hint_which_then_comes_and_goes_with_H()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        // The hint is found by position, as the board's first child, so putting another child
        // before it would break this test and the next.
        var hint = s.Board.GetChild(0);
        var card = s.Ui("SponsorCard");
        s.Runner.Step(3 * FramesPerSecond);

        s.Tap("Play/Hint");
        Assert.True(s.Game.popupHint!.ActiveSelf);
        s.Tap("Panels/PopupHint/Watch");
        Assert.True(card.ActiveSelf);
        // No key is pressed here: after five seconds the card closes by itself, takes the popup
        // with it and shows the hint.
        s.Runner.Step((5 * FramesPerSecond) + LotSceneHarness.SettleFrames);

        Assert.False(card.ActiveSelf);
        Assert.False(s.Game.popupHint.ActiveSelf);
        Assert.True(hint.ActiveSelf);
        // Once unlocked, H switches the hint off and on and no longer opens the popup.
        s.Press(Key.H, frames: 2);
        Assert.False(hint.ActiveSelf);
        s.Press(Key.H, frames: 2);
        Assert.True(hint.ActiveSelf);
        Assert.False(s.Game.popupHint.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_video_before_its_end_then_the_popup_and_the_hint_stays_locked()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        s.Runner.Step(3 * FramesPerSecond);
        s.Press(Key.H, frames: LotSceneHarness.SettleFrames);
        // Enter starts the video from the popup and only one of its five seconds runs, so the
        // Escape below comes before the end.
        s.Press(Key.Enter, frames: FramesPerSecond);
        Assert.True(s.Ui("SponsorCard").ActiveSelf);

        // Each Escape closes just the topmost layer: first the card, then the popup, while the
        // level stays open.
        s.Press(Key.Escape, frames: LotSceneHarness.SettleFrames);
        Assert.False(s.Ui("SponsorCard").ActiveSelf);
        Assert.True(s.Game.popupHint!.ActiveSelf);
        s.Press(Key.Escape, frames: 2);

        Assert.False(s.Game.popupHint.ActiveSelf);
        Assert.True(s.Game.gamePlayScreen.ActiveSelf);
        Assert.False(s.Board.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void The_start_screens_rate_control_opens_the_panel_whose_five_stars_and_rate_go_to_the_store()
    {
        using var s = new LotSceneHarness();

        s.Tap("Start/Rate", LotSceneHarness.SettleFrames);
        s.Press(Key.Digit5, frames: 2);
        s.Press(Key.Enter, frames: 2);

        Assert.Equal(1, s.Prefs.GetInt("Israte"));
        Assert.Equal(["market://details?id=com.slideout.game"], ((RecordingAddressOpener)s.Scene.Opener).Opened);
        Assert.True(s.Ui("Panels/RatePanel/Thanks").ActiveSelf);
        s.Runner.Step((int)(Review.ThanksSeconds * 60) + 2);
        Assert.False(s.Ui("Panels/RatePanel").ActiveSelf);
        Assert.True(s.Game.startScreenRef.ActiveSelf);
    }

    [Fact]
    public void A_store_page_that_cannot_be_opened_keeps_no_rating_and_says_so()
    {
        using var s = new LotSceneHarness();
        // Replaced after the scene is built, so the code that opens pages must read Opener at the
        // moment of use.
        s.Scene.Opener = new RefusingOpener();

        s.Tap("Start/Rate", LotSceneHarness.SettleFrames);
        s.Press(Key.Digit5, frames: 2);
        s.Press(Key.Enter, frames: 2);

        // HasKey proves that nothing was stored under the key, not even a zero.
        Assert.False(s.Prefs.HasKey("Israte"));
        Assert.Contains("[Review] the store page could not be opened, so the rating is not kept: market://details?id=com.slideout.game", s.LogCapture.Lines);
        Assert.True(s.Ui("Panels/RatePanel").ActiveSelf);
        Assert.Equal("The store page did not open:", s.Ui("Panels/RatePanel/Note").GetComponent<TextLabel>()!.Text);
        Assert.Equal("market://details?id=com.slideout.game", s.Ui("Panels/RatePanel/NoteDetail").GetComponent<TextLabel>()!.Text);

        // The five stars chosen stay lit, and the two lines stand inside the panel.
        var lit = Enumerable.Range(1, 5).Count(i => s.Ui("Panels/RatePanel/Star" + i).GetComponent<TextLabel>()!.Enabled);
        Assert.Equal(5, lit);
        // The panel is looked up by its declared name; Single throws if that name is missing or
        // declared twice.
        Assert.Equal([], Frame.LayoutCheck.Problems(s.Scene, s.Game.frame!.Declared.Single(d => d.Name == "Rating panel")));
    }

    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, true)]
    public void The_prompt_that_opens_by_itself_at_completion_takes_its_keys_from_the_level_complete_screen_beneath(Key key, bool rates)
    {
        var prefs = new MemoryPreferences();
        // Ten levels done make level 11 playable, and winning it is what brings the prompt up by
        // itself.
        prefs.SetInt("LevelCompleted0", 10);
        using var s = new LotSceneHarness(preferences: prefs);
        s.OpenLevel("City1", 11);
        s.Solve();
        s.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.True(s.Game.rateAppScreen!.ActiveSelf);
        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);

        s.Press(key, frames: 2);

        // × closes the panel; Rate without four or five stars only closes it too, with its log line.
        Assert.False(s.Game.rateAppScreen.ActiveSelf);
        Assert.Equal(rates, s.LogCapture.Lines.Contains("Rate"));
        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
        // The label shows that the key stopped at the prompt: an Enter that also reached Next on
        // the screen beneath would have moved on from level 11.
        Assert.Equal("Level-11", s.LevelLabel);
        Assert.False(s.Prefs.HasKey("Israte"));
    }

    [Fact]
    public void Without_the_service_the_start_screens_slots_keep_their_games_and_open_the_default_pages()
    {
        using var s = new LotSceneHarness();

        s.Press(Key.Digit2, frames: 2);

        Assert.Contains("[GameMiniAds] no web service set; the slots keep their games", s.LogCapture.Lines);
        Assert.Equal(["market://details?id=com.slideout.trainyard"], ((RecordingAddressOpener)s.Scene.Opener).Opened);
    }

    [Fact]
    public void A_slot_whose_store_page_cannot_be_opened_says_so_on_the_heading_for_a_few_seconds()
    {
        using var s = new LotSceneHarness();
        s.Scene.Opener = new RefusingOpener();
        var heading = s.Ui("Start/MoreGames/Heading").GetComponent<TextLabel>()!;

        s.Tap("Start/MoreGames/itemGame1");
        Assert.Equal("The store page did not open", heading.Text);

        // A second tap starts the few seconds again; then the heading is the heading again.
        s.Runner.Step(2 * FramesPerSecond);
        s.Press(Key.Digit2, frames: 2);
        // More than four seconds have now passed since the first failure but only about two since
        // the second, so a heading still showing the message proves that the time was started
        // again.
        s.Runner.Step(2 * FramesPerSecond);
        Assert.Equal("The store page did not open", heading.Text);
        s.Runner.Step((int)(GameMiniAds.NotOpenedSeconds * FramesPerSecond));
        Assert.Equal("More games", heading.Text);
    }

    /// <summary>
    /// Reports failure by returning false, without throwing, for every address.
    /// </summary>
    internal sealed class RefusingOpener : IAddressOpener
    {
        public bool Open(string address) => false;
    }
}
