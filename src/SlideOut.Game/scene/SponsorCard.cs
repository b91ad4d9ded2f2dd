using SlideOut.Engine.Ads;
using SlideOut.Engine.Input;
using SlideOut.Game.Frame;
using SlideOut.Game.Monetization;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The card that stands in for a rewarded video on the desktop: a veil over the whole window that takes every
/// tap and touch, a tip about the game, a countdown of five seconds of game time and a close control (Escape).
/// It becomes the scene's simulated video service's player, so videos are ready only where the card is placed.
/// </summary>
public static class SponsorCard
{
    private static readonly Vector2 CardSize = new(28, 22);

    // TRANSLATORS: tips about the game, on two lines each: put the line break where it reads best.
    private static readonly MarkedText[] TipTexts =
    [
        Tr.Mark("The red car leaves through the\ngap in the kerb on the right of its row."),
        Tr.Mark("A truck fills three cells: clear\nits whole lane before it can move."),
        Tr.Mark("Every move is counted: undo with\nCtrl+Z, or start again with R."),
        Tr.Mark("Stuck? Start with the car that\nblocks the red one, then what blocks it."),
    ];

    /// <summary>The tips about the game, of two lines each, that the video card and the interstitial card show in turn.</summary>
    internal static (string, string)[] Tips() =>
        [.. TipTexts.Select(tip => Tr.Text(tip).Split('\n', 2)).Select(lines => (lines[0], lines.Length > 1 ? lines[1] : string.Empty))];

    /// <summary>
    /// Makes the card, switched off, as a child of <paramref name="parent"/>, centred on it, with its veil over
    /// <paramref name="window"/> (a box the layout keeps over the whole window).
    /// </summary>
    public static SponsorVideo Build(SceneKit kit, SceneObject parent, GameManager game, LayoutBox window)
    {
        var card = kit.Group("SponsorCard", parent, active: false);
        var video = card.AddComponent<SponsorVideo>();
        video.tips = Tips();

        kit.Background(card, window, game.SceneObject, kit.White(), Looks.Veil);
        kit.Card(card, "Card", Vector2.Zero, CardSize);
        kit.Label(card, "Sponsored", Tr.Text("SPONSORED VIDEO"), new Vector2(0, 8.4f), 1.0f, Looks.MutedInk);
        kit.Label(card, "Title", Tr.Text("SlideOut tip"), new Vector2(0, 5.8f), 2.4f);
        video.tipLine1 = kit.Label(card, "Tip1", string.Empty, new Vector2(0, 2.4f), 1.3f);
        video.tipLine2 = kit.Label(card, "Tip2", string.Empty, new Vector2(0, 0.7f), 1.3f);
        video.countdown = kit.Label(card, "Countdown", string.Empty, new Vector2(0, -2.6f), 1.7f, Looks.Gold);
        kit.Label(card, "Terms", Tr.Text("Closed before the end, it brings no reward."), new Vector2(0, -4.6f), 1.0f, Looks.MutedInk);
        kit.Button(card, "Close", Tr.Text("Close"), new Vector2(0, -7.6f), Looks.Back, card, nameof(SponsorVideo.OnSkipVideo),
            key: Key.Escape, size: Looks.WideButton);

        kit.Declare(new ScreenDeclaration
        {
            Name = "Video card",
            Root = card,
            Layer = LayerOrder.Video,
            Focus = ["Close"],
            Back = "Close",
            Keys = [KeyRow.Of(Key.Escape, "Close", "Close", "ends the video before its end, without the hint")],
        });
        if (kit.Scene.Ads is SimulatedRewardedAds simulated)
        {
            simulated.Player = video;
        }

        return video;
    }
}
