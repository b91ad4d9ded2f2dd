using SlideOut.Engine.Net;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Monetization;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Monetization;

/// <summary>
/// The bare game with the cross-promotion panel built on an object of its own, whose one request goes to
/// <paramref name="web"/>. The panel's start, and with it the request, happens in the first frame.
/// </summary>
internal sealed class PromotionFixture : IDisposable
{
    public const string DefaultLink1 = "market://details?id=com.slideout.parkingrush";
    public const string DefaultLink2 = "market://details?id=com.slideout.trainyard";

    /// <summary>The service the panel asks unless a test gives another.</summary>
    public const string Service = "http://service.test";

    public PromotionFixture(IWebClient web, string? service = Service)
    {
        GameMiniAds panel = null!;
        Fixture = new GameFixture(f =>
        {
            f.Scene.Web = web;
            f.Scene.Settings = f.Scene.Settings with { ServiceAddress = service };

            var kit = new SceneKit(f.Scene, new SpriteAtlas("Test"));
            panel = CrossPromotionSlots.Build(kit, f.Scene.CreateObject("MoreGames", f.StartScreen));
            kit.Finish();
        },
        startUp: false);
        Panel = panel;
    }

    /// <summary>Where the panel asks for its games by default.</summary>
    public static string ServiceUrl => Service + GameMiniAds.ServicePath;

    public GameFixture Fixture { get; }

    public GameMiniAds Panel { get; }

    public string Name1 => Label(Panel.itemGame1!);

    public string Name2 => Label(Panel.itemGame2!);

    public IReadOnlyList<string> Opened => ((RecordingAddressOpener)Fixture.Scene.Opener).Opened;

    public void Dispose() => Fixture.Dispose();

    private static string Label(SceneObject slot) => slot.GetChild(1).GetComponent<TextLabel>()!.Text;
}
