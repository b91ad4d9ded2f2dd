using SlideOut.Engine.Ads;
using SlideOut.Engine.Input;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The card that stands in for a rewarded video on the desktop: over the whole window, a tip about the game, a
/// countdown of five seconds of game time and a close control (Escape). It becomes the scene's simulated video
/// service's player, so videos are ready only where the card is placed.
/// </summary>
public static class SponsorCard
{
    private static readonly Vector2 CardSize = new(28, 22);
    private static readonly Vector2 CloseSize = new(10.4f, 3.6f);

    private static readonly (string, string)[] Tips =
    [
        ("The red car leaves through the", "gap in the kerb on the right of its row."),
        ("A truck fills three cells: clear", "its whole lane before it can move."),
        ("Every move is counted: undo with", "Ctrl+Z, or start again with R."),
        ("Stuck? Start with the car that", "blocks the red one, then what blocks it."),
    ];

    /// <summary>Makes the card, switched off, as a child of <paramref name="parent"/>, centred on it.</summary>
    public static SponsorVideo Build(SceneKit kit, SceneObject parent)
    {
        var card = kit.Group("SponsorCard", parent, active: false);
        var video = card.AddComponent<SponsorVideo>();
        video.tips = Tips;

        // The veil covers the whole window, and the shield takes every tap around the card.
        var everything = new Vector2(1000, 1000);
        kit.Picture(card, "Veil", "SponsorVeil", Vector2.Zero, everything, order: 8,
            () => new SpriteImage("SponsorVeil", 1, 1, [255, 255, 255, 255])).Color = OutreachLooks.Veil;
        var front = Overlay.Card(kit, card, "SponsorCard", CardSize, shielded: everything);
        kit.Label(front, "Sponsored", "SPONSORED VIDEO", new Vector2(0, 8.4f), 1.0f, SceneKit.MutedInk);
        kit.Label(front, "Title", "SlideOut tip", new Vector2(0, 5.8f), 2.4f, SceneKit.Ink);
        video.tipLine1 = kit.Label(front, "Tip1", string.Empty, new Vector2(0, 2.4f), 1.3f, SceneKit.Ink);
        video.tipLine2 = kit.Label(front, "Tip2", string.Empty, new Vector2(0, 0.7f), 1.3f, SceneKit.Ink);
        video.countdown = kit.Label(front, "Countdown", string.Empty, new Vector2(0, -2.6f), 1.7f, OutreachLooks.Gold);
        kit.Label(front, "Terms", "Closed before the end, it brings no reward.", new Vector2(0, -4.6f), 1.0f, SceneKit.MutedInk);
        kit.Button(front, "Close", "Close", new Vector2(0, -7.6f), OutreachLooks.Quiet, card, nameof(SponsorVideo.OnSkipVideo),
            ControlArgument.None, Key.Escape, size: CloseSize);
        Overlay.Raise(card, Overlay.CardOrders);

        if (kit.Scene.Ads is SimulatedRewardedAds simulated)
        {
            simulated.Player = video;
        }

        return video;
    }
}
