using SlideOut.Engine.Input;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The hint popup's contents: a card offering a short video for the hint of the level, with the controls that
/// accept it (Enter) and close the popup (Escape), bound to the controller. It takes the touches on the board
/// beneath it and draws over the play screen.
/// </summary>
public static class HintPopup
{
    private static readonly Vector2 CardSize = new(26, 16);
    private static readonly Vector2 ButtonSize = new(10.4f, 3.6f);

    /// <summary>Fills <paramref name="popup"/>, the controller's <c>popupHint</c>, around its centre.</summary>
    public static void Build(SceneKit kit, SceneObject popup, GameManager game)
    {
        var target = game.SceneObject;
        var front = Overlay.Card(kit, popup, "HintPopupCard", CardSize);
        kit.Label(front, "Title", "Need a hint?", new Vector2(0, 4.7f), 2.3f, SceneKit.Ink);
        kit.Label(front, "Offer", "Watch a short video to see", new Vector2(0, 1.9f), 1.3f, SceneKit.MutedInk);
        kit.Label(front, "Offer2", "the first moves of this level.", new Vector2(0, 0.2f), 1.3f, SceneKit.MutedInk);
        kit.Button(front, "NotNow", "Not now", new Vector2(-6, -4.3f), OutreachLooks.Quiet, target, nameof(GameManager.OnHiddenPopupShowAds),
            ControlArgument.None, Key.Escape, size: ButtonSize);
        kit.Button(front, "Watch", "Watch video", new Vector2(6, -4.3f), OutreachLooks.Action, target, nameof(GameManager.OnAcceptShowAdsButtonClick),
            ControlArgument.None, Key.Enter, size: ButtonSize);
        Overlay.Raise(popup, Overlay.PanelOrders);
    }
}
