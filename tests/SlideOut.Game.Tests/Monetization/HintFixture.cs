using SlideOut.Engine.Ads;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Monetization;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Monetization;

/// <summary>
/// The bare game with an <see cref="AdsManager"/> on its own object, a hint button and a video service (a fake
/// one unless <c>service</c> says otherwise; <c>configure</c> may add to the scene), and on the first board a hint group of <c>hintChildren</c> children, each with a sprite at sorting order 0.
/// The start-up fade is played out (the readiness check keeps a routine running for good) and the first level of
/// City1 is loaded.
/// </summary>
internal sealed class HintFixture : IDisposable
{
    // Frames that play out the start screen's fade (40 frames).
    private const int StartFrames = 60;

    public HintFixture(int hintChildren = 4, bool hintButtonShown = true, Func<GameFixture, IRewardedAds>? service = null, Action<GameFixture>? configure = null)
    {
        SceneObject hintButton = null!;
        AdsManager ads = null!;
        Fixture = new GameFixture(f =>
        {
            f.Scene.Ads = service?.Invoke(f) ?? new FakeRewardedAds();
            hintButton = f.Scene.CreateObject("HintButton", f.PlayScreen, active: hintButtonShown);
            ads = f.Scene.CreateObject("AdsManager").AddComponent<AdsManager>();
            ads.hintBtn = hintButton;
            var group = f.Scene.CreateObject("Hint", f.Game.levels[0], active: false);
            for (var i = 0; i < hintChildren; i++)
            {
                f.Scene.CreateObject("Mark" + i, group).AddComponent<SpriteRenderer>();
            }
            configure?.Invoke(f);
        },
        startUp: false);
        Fixture.Runner.Step(StartFrames);
        HintButton = hintButton;
        Ads = ads;
        Game.LoadLevel(0);
    }

    public FakeRewardedAds Videos => (FakeRewardedAds)Fixture.Scene.Ads;

    public GameFixture Fixture { get; }

    public GameManager Game => Fixture.Game;

    public AdsManager Ads { get; }

    public SceneObject HintButton { get; }

    public SceneObject Popup => Fixture.PopupHint;

    public SceneObject HintGroup => Game.levels[0].GetChild(0);

    public int[] MarkOrders => [.. HintGroup.Children.Select(c => c.GetComponent<SpriteRenderer>()!.SortingOrder)];

    /// <summary>The player taps the hint button, then accepts the video in the popup.</summary>
    public void AcceptVideo()
    {
        Game.OnHintButtonClick();
        Game.OnAcceptShowAdsButtonClick();
    }

    public void Dispose() => Fixture.Dispose();
}
