using SlideOut.Engine.Ads;

namespace SlideOut.Game.Tests.Fixtures;

/// <summary>A rewarded-video service whose readiness the test sets and whose shows end when the test says.</summary>
internal sealed class FakeRewardedAds : IRewardedAds
{
    private readonly List<ShowOptions> _shows = [];

    public bool IsSupported { get; set; } = true;

    public bool IsInitialized => GameId is not null;

    public string? GameId { get; private set; }

    public bool Ready { get; set; } = true;

    public IReadOnlyList<ShowOptions> Shows => _shows;

    public void Initialize(string gameId) => GameId = gameId;

    public bool IsReady() => Ready;

    public void Show(ShowOptions options) => _shows.Add(options);

    /// <summary>Ends the last show with <paramref name="result"/>.</summary>
    public void End(ShowResult result) => _shows[^1].ResultCallback!(result);
}
