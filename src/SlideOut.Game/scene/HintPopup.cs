using SlideOut.Engine.Input;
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
        kit.Label(popup, "Title", "Stuck? Get a hint", new Vector2(0, 5.0f), 2.2f);
        var offer1 = kit.Label(popup, "Offer", "Watch a short video to see", new Vector2(0, 2.0f), 1.3f, Looks.MutedInk);
        var offer2 = kit.Label(popup, "Offer2", "the next moves from where you are.", new Vector2(0, 0.3f), 1.3f, Looks.MutedInk);
        var row = Layout.Row(2, 12);
        var close = kit.Button(popup, "NotNow", "Not now", new Vector2(row[0], -4.6f), Looks.Back, target, nameof(GameManager.OnHiddenPopupShowAds),
            key: Key.Escape, size: Looks.WideButton);
        var watch = kit.Button(popup, "Watch", "Watch video", new Vector2(row[1], -4.6f), Looks.Action, target, nameof(GameManager.OnAcceptShowAdsButtonClick),
            key: Key.Enter, size: Looks.WideButton);
        var unavailable = kit.Label(popup, "NoVideo", "No video available right now", new Vector2(0, 1.2f), 1.5f, Looks.MutedInk);

        var offer = popup.AddComponent<HintOffer>();
        offer.offer = [offer1.SceneObject, offer2.SceneObject, watch];
        offer.unavailable = unavailable.SceneObject;
        offer.close = close;
    }
}
