/*
 * Plays simulated rewarded videos through the sponsor card and checks when the hint is unlocked.
 * WithCard builds a hint fixture with the simulated service and, if asked, the card; the tests
 * then step frames, accept the video and look at the card, the popup and the hint. Time is game
 * time counted in frames, so the moments of opening and closing can be pinned to within a few
 * frames.
 */
using SlideOut.Engine.Ads;
using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Game.Monetization;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Monetization;

/// <summary>The desktop's stand-in for rewarded videos: the simulated service played by the sponsor card.</summary>
public sealed class SponsorVideoTests
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// The two flags switch off the service's videos and the card separately, so a test can take
    /// away either one alone.
    /// </summary>
    private static HintFixture WithCard(bool available = true, bool card = true) => new(
        service: f => new SimulatedRewardedAds(f.Scene.Time, available),
        configure: f =>
        {
            if (card)
            {
                var kit = new SceneKit(f.Scene, new SpriteAtlas("Test"));
                var overlays = f.Scene.CreateObject("Overlays");
                SponsorCard.Build(kit, overlays, f.Game, overlays.AddComponent<LayoutBox>());
                kit.Finish();
            }
        });

    private static SponsorVideo Card(HintFixture h) => h.Fixture.Scene.Find("Overlays/SponsorCard")!.GetComponent<SponsorVideo>()!;

    [Fact]
    public void A_video_is_ready_a_short_while_after_start_and_plays_five_seconds_of_game_time_to_the_hint()
    {
        using var h = WithCard();
        var service = (SimulatedRewardedAds)h.Fixture.Scene.Ads;
        Assert.Equal("4718205", service.GameId);
        Assert.False(service.IsReady());
        // Three seconds of frames are enough for the service to become ready; it was not ready at
        // the start.
        h.Fixture.Runner.Step(3 * FramesPerSecond);
        Assert.True(service.IsReady());

        h.AcceptVideo();
        var card = Card(h);
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.False(service.IsReady());
        Assert.Equal("The video ends in 5 s", card.countdown!.Text);
        Assert.NotEqual(string.Empty, card.tipLine1!.Text);

        h.Fixture.Runner.Step(FramesPerSecond);
        Assert.Equal("The video ends in 4 s", card.countdown.Text);
        // With the 60 frames before, 298 of the video's 300 frames have run, so the card must
        // still be open; the 3 frames after the checks pass the end at 301.
        h.Fixture.Runner.Step((4 * FramesPerSecond) - 2);
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.False(h.HintGroup.ActiveSelf);

        h.Fixture.Runner.Step(3);
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.True(h.HintGroup.ActiveSelf);
        Assert.False(h.Popup.ActiveSelf);
        Assert.True(service.IsReady());
    }

    [Fact]
    public void Closing_the_card_before_the_end_skips_the_video_and_the_hint_stays_locked()
    {
        using var h = WithCard();
        h.Fixture.Runner.Step(3 * FramesPerSecond);
        h.AcceptVideo();
        h.Fixture.Runner.Step(2 * FramesPerSecond);

        h.Fixture.Runner.Script.Key(Key.Escape);
        h.Fixture.Runner.RunScript();

        Assert.False(Card(h).SceneObject.ActiveSelf);
        Assert.False(h.HintGroup.ActiveSelf);
        Assert.False(h.Game.IsHintWatched);
        Assert.True(h.Popup.ActiveSelf);
        // Steps well past the moment the video would have ended, to show that a skipped video does
        // not unlock the hint late.
        h.Fixture.Runner.Step(6 * FramesPerSecond);
        Assert.False(h.HintGroup.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_videos_or_without_a_card_none_is_ever_ready_and_the_hint_button_goes_at_the_next_check(bool available, bool card)
    {
        using var h = WithCard(available, card);

        h.AcceptVideo();
        // A full minute of frames, far longer than the three seconds that make a video ready in
        // the other tests.
        h.Fixture.Runner.Step(60 * FramesPerSecond);

        Assert.False(h.Fixture.Scene.Ads.IsReady());
        Assert.False(h.HintButton.ActiveSelf);
        Assert.False(h.HintGroup.ActiveSelf);
    }
}
