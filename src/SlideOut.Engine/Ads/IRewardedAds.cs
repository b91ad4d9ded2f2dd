namespace SlideOut.Engine.Ads;

/// <summary>A rewarded-video service, as the game sees one: initialised once, asked whether a video is ready, told to show it.</summary>
public interface IRewardedAds
{
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId);

    /// <summary>Whether a video is ready on the default placement.</summary>
    bool IsReady();

    /// <summary>Shows the default placement; the result reaches <see cref="ShowOptions.ResultCallback"/> on the main thread.</summary>
    void Show(ShowOptions options);
}
