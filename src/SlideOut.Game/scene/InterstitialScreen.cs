using SlideOut.Engine.Input;
using SlideOut.Game.Boards;
using SlideOut.Game.Frame;
using SlideOut.Game.Monetization;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The interstitial's card (<see cref="InterstitialCard"/>), in the video card's look: a veil over the whole window
/// that takes every tap and touch, a tip about the game, and a close control (Escape) in place of the line that
/// counts down until it may be closed. It is a key layer of its own, over the panels.
/// </summary>
public static class InterstitialScreen
{
    private static readonly Vector2 CardSize = new(28, 20);

    public static InterstitialCard Build(SceneKit kit, SceneObject parent, GameManager game, LayoutBox window)
    {
        var root = kit.Group("Interstitial", parent, active: false);
        var card = root.AddComponent<InterstitialCard>();
        card.tips = SponsorCard.Tips();
        card.frame = kit.Frame;

        kit.Background(root, window, game.SceneObject, kit.White(), Looks.Veil);
        kit.Card(root, "Card", Vector2.Zero, CardSize);
        kit.Label(root, "Sponsored", Tr.Text("ADVERTISEMENT"), new Vector2(0, 7.4f), 1.0f, Looks.MutedInk);
        kit.Label(root, "Title", Tr.Text("SlideOut tip"), new Vector2(0, 4.8f), 2.4f);
        card.tipLine1 = kit.Label(root, "Tip1", string.Empty, new Vector2(0, 1.4f), 1.3f);
        card.tipLine2 = kit.Label(root, "Tip2", string.Empty, new Vector2(0, -0.3f), 1.3f);
        card.wait = kit.Label(root, "Wait", string.Empty, new Vector2(0, -6.6f), 1.4f, Looks.MutedInk);
        card.close = kit.Button(root, "Close", Tr.Text("Close"), new Vector2(0, -6.6f), Looks.Back, root, nameof(InterstitialCard.OnCloseInterstitial),
            key: Key.Escape, size: Looks.WideButton);
        card.close.SetActive(false);
        kit.Declare(new ScreenDeclaration
        {
            Name = "Interstitial card",
            Root = root,
            Layer = LayerOrder.Video,
            Arrival = Arrival.ByItself,
            Focus = ["Close"],
            Back = "Close",
            Keys = [KeyRow.Of(Key.Escape, "Close", "Close", "closes the card, once it has been shown for two seconds")],
        });
        return card;
    }
}
