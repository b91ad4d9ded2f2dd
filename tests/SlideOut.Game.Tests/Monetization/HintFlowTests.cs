/*
 * Follows the hint from its button through the popup and the video to the marks on the board, with
 * the fake video service standing in for real ads. Each test builds its own HintFixture, which has
 * City1's first level loaded, and calls the GameManager's handlers directly in the order a
 * player's taps would. A video stays pending until the test ends it through Videos.End, so the
 * state before and after the result can be checked apart. The outcome is read from the popup, the
 * hint group, the marks' sorting orders, the game's flags and the log.
 */
using SlideOut.Engine.Ads;

namespace SlideOut.Game.Tests.Monetization;

public sealed class HintFlowTests
{
    [Fact]
    public void The_hint_button_offers_a_video_in_the_popup_and_accepting_asks_for_the_hint_reward()
    {
        using var h = new HintFixture();

        h.Game.OnHintButtonClick();
        Assert.True(h.Popup.ActiveSelf);

        h.Game.OnAcceptShowAdsButtonClick();
        Assert.Single(h.Videos.Shows);
        Assert.Equal(1, h.Ads.RewardAskedFor);
        Assert.True(h.Game.IsHintClicked);
        Assert.Equal(1, h.Game.HintOffersAccepted);
        // The video has been asked for but has not ended, so the popup is still open and the hint
        // still hidden.
        Assert.True(h.Popup.ActiveSelf);
        Assert.False(h.HintGroup.ActiveSelf);
    }

    // Only a video watched to its end shows the hint; otherwise the popup stays open and nothing else changes.
    [Theory]
    [InlineData(ShowResult.Finished, true)]
    [InlineData(ShowResult.Skipped, false)]
    [InlineData(ShowResult.Failed, false)]
    public void The_video_result_decides_whether_the_hint_shows(ShowResult result, bool shown)
    {
        using var h = new HintFixture();
        h.AcceptVideo();

        h.Videos.End(result);

        Assert.Equal(shown, h.HintGroup.ActiveSelf);
        Assert.Equal(shown, h.Game.IsHintWatched);
        Assert.Equal(!shown, h.Popup.ActiveSelf);
        // The fixture's four marks start at order 0; a granted hint lifts the third and fourth to
        // 1 and leaves the first two.
        Assert.Equal(shown ? [0, 0, 1, 1] : [0, 0, 0, 0], h.MarkOrders);
        Assert.Equal(shown, h.Fixture.LogLines.Contains("[Ads] reward granted for reward 1"));
    }

    /// <summary>
    /// Reward 1 is the hint. Asking for reward 2 past the popup shows that a finished video alone
    /// is not enough: the reward asked for decides.
    /// </summary>
    [Fact]
    public void A_finished_video_for_another_reward_grants_no_hint()
    {
        using var h = new HintFixture();
        h.Game.OnHintButtonClick();

        h.Ads.ShowRewarded(2);
        h.Videos.End(ShowResult.Finished);

        Assert.Equal(2, h.Ads.RewardAskedFor);
        Assert.False(h.HintGroup.ActiveSelf);
        Assert.False(h.Game.IsHintWatched);
        Assert.True(h.Popup.ActiveSelf);
    }

    [Fact]
    public void Without_a_ready_video_accepting_shows_nothing_and_the_popup_stays()
    {
        using var h = new HintFixture();
        h.Videos.Ready = false;

        h.AcceptVideo();

        Assert.Empty(h.Videos.Shows);
        Assert.True(h.Popup.ActiveSelf);
        // Counts the player's acceptances, not the videos shown, so it rises even though no video
        // starts.
        Assert.Equal(1, h.Game.HintOffersAccepted);
        Assert.Contains("[Ads] rewarded show called for reward 1", h.Fixture.LogLines);
    }

    [Fact]
    public void Once_watched_the_hint_shows_again_without_a_video_until_the_level_is_loaded_again()
    {
        using var h = new HintFixture();
        h.AcceptVideo();
        h.Videos.End(ShowResult.Finished);
        // Hiding clears the click but keeps the hint unlocked, which is why the next press of the
        // button needs no video.
        h.Game.OnHiddenHint();
        Assert.False(h.HintGroup.ActiveSelf);
        Assert.False(h.Game.IsHintClicked);

        h.Game.OnHintButtonClick();
        Assert.True(h.HintGroup.ActiveSelf);
        Assert.False(h.Popup.ActiveSelf);
        // Still the one video from the start of the test, so the second showing cost nothing.
        Assert.Single(h.Videos.Shows);

        // A reset reloads the level and leaves the board showing the hint, but the hint is locked again: the button
        // first hides the hint shown, then offers a video.
        h.Game.OnResetButtonClick(null);
        Assert.True(h.HintGroup.ActiveSelf);
        Assert.False(h.Game.IsHintWatched);
        h.Game.OnHintButtonClick();
        Assert.False(h.HintGroup.ActiveSelf);
        Assert.False(h.Popup.ActiveSelf);
        h.Game.OnHintButtonClick();
        Assert.True(h.Popup.ActiveSelf);
    }

    /// <summary>
    /// Calls the reward handler directly, so no video is involved. These are the sizes below the
    /// third mark, the first one whose order would change.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_hint_group_of_two_or_fewer_children_is_switched_on_and_no_order_changes(int children)
    {
        using var h = new HintFixture(hintChildren: children);

        h.Game.OnRewardCallback();

        Assert.True(h.HintGroup.ActiveSelf);
        // With no children this passes on an empty list, and only the check of the group above
        // counts.
        Assert.All(h.MarkOrders, order => Assert.Equal(0, order));
    }

    [Fact]
    public void A_board_without_a_hint_group_is_logged_and_nothing_else_happens()
    {
        using var h = new HintFixture();
        // Index 1 is Board2; the fixture puts a hint group on the board at index 0 only.
        h.Game.currentLoadedLevel = 1;

        h.Game.OnRewardCallback();
        h.Game.OnHiddenHint();

        // One line from the reward and one from the hiding: both handlers look for the group and
        // stop when there is none.
        Assert.Equal(2, h.Fixture.LogLines.Count(l => l == "[Hint] board 'Board2' has no hint group"));
        Assert.DoesNotContain(h.Fixture.LogLines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_video_service_is_initialised_with_the_game_identifier_before_the_first_frame()
    {
        using var h = new HintFixture();

        Assert.Equal("4718205", h.Videos.GameId);
        Assert.Contains("[Ads] rewarded ads initialised: True", h.Fixture.LogLines);
    }

    /// <summary>
    /// At 60 frames a second a check falls due every 3600 frames, and the steps below stop just
    /// short of each one and then pass it.
    /// </summary>
    [Fact]
    public void The_hint_button_follows_the_videos_readiness_every_60_seconds_of_game_time()
    {
        using var h = new HintFixture(hintButtonShown: true);
        var runner = h.Fixture.Runner;
        h.Videos.Ready = false;

        // Until the first check the button keeps the scene's state; the fixture has run a few frames already.
        var frame = h.Fixture.Scene.Time.FrameCount;
        // Stops at frame 3599, whatever number the fixture has already run; the two steps after it
        // cross 3600, where the missing video hides the button.
        runner.Step(3600 - frame - 1);
        Assert.True(h.HintButton.ActiveSelf);
        runner.Step(2);
        Assert.False(h.HintButton.ActiveSelf);

        h.Videos.Ready = true;
        // Goes from frame 3601 to 7191, short of the check at 7200, so the button stays hidden
        // although a video is ready; 20 more frames pass it.
        runner.Step(3590);
        Assert.False(h.HintButton.ActiveSelf);
        runner.Step(20);
        Assert.True(h.HintButton.ActiveSelf);

        // An unlocked hint does not keep the button once no video is ready.
        h.AcceptVideo();
        h.Videos.End(ShowResult.Finished);
        h.Videos.Ready = false;
        // A full interval is sure to contain one check, wherever it starts.
        runner.Step(3600);
        Assert.False(h.HintButton.ActiveSelf);
    }
}
