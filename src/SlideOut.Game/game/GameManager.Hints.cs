using SlideOut.Game.Monetization;

namespace SlideOut.Game;

/// <summary>
/// The hint of the level in play: the hint button offers a video in the hint popup, and a finished video shows
/// the marks of the board's hint group. Once unlocked, the hint shows again without a video until the next load.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The name of a board's first child, its hint group.</summary>
    public const string HintGroupName = "Hint";

    // From the player's acceptance of a video until the hint is closed; nothing reads it.
    private bool isClickHint;

    // Video offers accepted in this run; nothing reads it.
    private int countHint;

    internal bool IsHintClicked => isClickHint;

    internal int HintOffersAccepted => countHint;

    /// <summary>The hint control (H): hides a shown hint, shows an unlocked one again, or offers the video.</summary>
    public void OnHintButtonClick()
    {
        // Whichever of the two H controls answers (the hint control or the shown hint's caption), H hides a shown hint.
        if (CurrentBoard.ChildCount > 0 && CurrentBoard.GetChild(0) is { Name: HintGroupName, ActiveSelf: true })
        {
            OnHiddenHint();
        }
        else if (isWatched)
        {
            OnRewardCallback();
        }
        else
        {
            popupHint?.SetActive(true);
        }
    }

    /// <summary>
    /// The popup's accept control; the popup stays open until the reward arrives. With no video ready, nothing would
    /// ever arrive: the popup says so and offers only to close.
    /// </summary>
    public void OnAcceptShowAdsButtonClick()
    {
        isClickHint = true;
        countHint += 1;
        var ready = AdsManager._instance?.RewardIsReady() == true;
        AdsManager._instance?.ShowRewarded(1);
        if (!ready)
        {
            popupHint?.GetComponent<HintOffer>()?.ShowUnavailable();
        }
    }

    public void OnHiddenPopupShowAds() => popupHint?.SetActive(false);

    /// <summary>Shows the hint group of the board in play and lifts its marks (children 2 on) to sorting order 1.</summary>
    public void OnRewardCallback()
    {
        isWatched = true;
        popupHint?.SetActive(false);
        if (HintGroup() is not { } hint)
        {
            return;
        }

        hint.SetActive(true);
        for (var i = 2; i < hint.ChildCount; i++)
        {
            hint.GetChild(i).GetComponent<SpriteRenderer>()?.SortingOrder = 1;
        }

        Playing.NoteHintShown();
    }

    /// <summary>The shown hint's close control.</summary>
    public void OnHiddenHint()
    {
        isClickHint = false;
        HintGroup()?.SetActive(false);
    }

    // A board's hint group is its first child, named by the scene; a board made otherwise has none to hide.
    private static void HideHint(SceneObject board)
    {
        if (board.ChildCount > 0 && board.GetChild(0) is { Name: HintGroupName } hint)
        {
            hint.SetActive(false);
        }
    }

    // The first child of the board in play; a board without children is a scene error, logged.
    private SceneObject? HintGroup()
    {
        var board = CurrentBoard;
        if (board.ChildCount > 0)
        {
            return board.GetChild(0);
        }

        Scene.Log.Write("Hint", $"board '{board.Name}' has no hint group");
        return null;
    }
}
