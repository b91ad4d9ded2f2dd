using SlideOut.Engine.Input;
using SlideOut.Game.Frame;
using SlideOut.Game.Monetization;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The hint popup's contents: a card offering a short video for the hint of the level, with the controls that
/// accept it (Enter) and close the popup (Escape), bound to the controller, and the line that replaces the offer
/// when no video is available (<see cref="HintOffer"/>).
/// </summary>
public static class HintPopup
{
    private static readonly Vector2 CardSize = new(28, 17);

    /// <summary>Fills <paramref name="popup"/>, the controller's <c>popupHint</c>, around its centre.</summary>
    public static void Build(SceneKit kit, SceneObject popup, GameManager game)
    {
        var target = game.SceneObject;
        kit.Card(popup, "Card", Vector2.Zero, CardSize);
        kit.Label(popup, "Title", Tr.Text("Stuck? Get a hint"), new Vector2(0, 5.0f), 2.2f);
        // TRANSLATORS: the hint's offer, on two lines: put the line break where it reads best.
        var offer = Tr.Text("Watch a short video to see\nthe next moves from where you are.").Split('\n', 2);
        var offer1 = kit.Label(popup, "Offer", offer[0], new Vector2(0, 2.0f), 1.3f, Looks.MutedInk);
        var offer2 = kit.Label(popup, "Offer2", offer.Length > 1 ? offer[1] : string.Empty, new Vector2(0, 0.3f), 1.3f, Looks.MutedInk);
        var row = Layout.Row(2, 12);
        var close = kit.Button(popup, "NotNow", Tr.Text("Not now"), new Vector2(row[0], -4.6f), Looks.Back, target, nameof(GameManager.OnHiddenPopupShowAds),
            key: Key.Escape, size: Looks.WideButton);
        var watch = kit.Button(popup, "Watch", Tr.Text("Watch video"), new Vector2(row[1], -4.6f), Looks.Action, target, nameof(GameManager.OnAcceptShowAdsButtonClick),
            key: Key.Enter, size: Looks.WideButton);
        var unavailable = kit.Label(popup, "NoVideo", Tr.Text("No video available right now"), new Vector2(0, 1.2f), 1.5f, Looks.MutedInk);

        var hintOffer = popup.AddComponent<HintOffer>();
        hintOffer.offer = [offer1.SceneObject, offer2.SceneObject, watch];
        hintOffer.unavailable = unavailable.SceneObject;
        hintOffer.close = close;
        kit.Declare(new ScreenDeclaration
        {
            Name = "Hint popup",
            Root = popup,
            Layer = LayerOrder.Panel,
            // Not now stands left of Watch video; the ring starts on Watch video, Enter's control.
            Focus = ["NotNow", "Watch"],
            Back = "NotNow",
            Keys =
            [
                KeyRow.Of(Key.Enter, "Watch", "Watch video", "plays the video for the hint"),
                KeyRow.Of(Key.Escape, "NotNow", "Not now", "closes the popup"),
            ],
        });
    }
}
