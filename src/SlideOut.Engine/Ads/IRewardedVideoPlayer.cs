namespace SlideOut.Engine.Ads;

/// <summary>What plays a simulated video: the scene's own card, which reports once how it ended.</summary>
public interface IRewardedVideoPlayer
{
    void Play(Action<ShowResult> ended);
}
