/*
 * Checks the simulated rewarded video against a clock that the test advances by hand, so no real
 * time has to pass. Readiness follows that GameTime, while the end of a video comes from
 * HeldPlayer, which stores the callback until the test calls it. The order is Initialize, let the
 * delay pass, Show, then Ended, and the results gather in one list whose order is part of the
 * check.
 */
using SlideOut.Engine.Ads;
using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Tests.Ads;

public sealed class SimulatedRewardedAdsTests
{
    /// <summary>A player that keeps the report it is given, to call it when the test says.</summary>
    private sealed class HeldPlayer : IRewardedVideoPlayer
    {
        public Action<ShowResult>? Ended { get; private set; }

        public int Plays { get; private set; }

        public void Play(Action<ShowResult> ended)
        {
            Ended = ended;
            Plays++;
        }
    }

    [Fact]
    public void A_video_is_ready_after_the_delay_and_not_while_one_plays_and_its_result_comes_once()
    {
        var clock = new GameTime();
        var player = new HeldPlayer();
        var ads = new SimulatedRewardedAds(clock) { Player = player };
        var results = new List<ShowResult>();
        var options = new ShowOptions { ResultCallback = results.Add };

        Assert.False(ads.IsInitialized);
        ads.Initialize("1234567");
        // A tenth of a second short of the delay, so Show reports Failed at once; the 0.1 s step
        // further down completes the wait.
        clock.Advance((float)SimulatedRewardedAds.ReadyAfterSeconds - 0.1f);
        Assert.False(ads.IsReady());
        ads.Show(options);
        Assert.Equal([ShowResult.Failed], results);

        clock.Advance(0.1f);
        Assert.True(ads.IsReady());
        ads.Show(options);
        Assert.False(ads.IsReady());
        ads.Show(options);
        player.Ended!(ShowResult.Finished);
        // A second report for the same video must be dropped: Finished stays the last entry, and
        // the next video is ready without the clock moving.
        player.Ended(ShowResult.Skipped);

        Assert.Equal([ShowResult.Failed, ShowResult.Failed, ShowResult.Finished], results);
        Assert.Equal(1, player.Plays);
        Assert.True(ads.IsReady());
        Assert.Equal("1234567", ads.GameId);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Unavailable_or_without_a_player_no_video_is_ever_ready(bool available, bool player)
    {
        var clock = new GameTime();
        var ads = new SimulatedRewardedAds(clock, available) { Player = player ? new HeldPlayer() : null };
        ads.Initialize("1234567");

        clock.Advance(3600);

        Assert.False(ads.IsReady());
    }
}
