using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Ads;

/// <summary>
/// The desktop's rewarded-video service: supported everywhere, ready <see cref="ReadyAfterSeconds"/> of game time
/// after it is initialised and while no video plays, and played by the scene's <see cref="Player"/>. Without a
/// player, or when made unavailable, no video is ever ready. A show that is not ready fails at once.
/// </summary>
public sealed class SimulatedRewardedAds(GameTime clock, bool available = true) : IRewardedAds
{
    public const double ReadyAfterSeconds = 3;

    private double? _initialisedAt;
    private bool _playing;

    /// <summary>The card that plays the videos; the scene that has one sets it.</summary>
    public IRewardedVideoPlayer? Player { get; set; }

    /// <summary>The game identifier the service was initialised with.</summary>
    public string? GameId { get; private set; }

    public bool IsSupported => true;

    public bool IsInitialized => _initialisedAt is not null;

    public void Initialize(string gameId)
    {
        GameId ??= gameId;
        _initialisedAt ??= clock.Time;
    }

    public bool IsReady() =>
        available && Player is not null && !_playing && _initialisedAt is { } at && clock.Time >= at + ReadyAfterSeconds;

    public void Show(ShowOptions options)
    {
        var report = options.ResultCallback;
        if (!IsReady())
        {
            report?.Invoke(ShowResult.Failed);
            return;
        }

        _playing = true;
        var reported = false;
        Player!.Play(result =>
        {
            if (reported)
            {
                return;
            }

            reported = true;
            _playing = false;
            report?.Invoke(result);
        });
    }
}
