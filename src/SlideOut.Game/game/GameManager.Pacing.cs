using SlideOut.Game.Monetization;

namespace SlideOut.Game;

public sealed partial class GameManager
{
    /// <summary>
    /// Every third reset or completion of a run asks for an interstitial: the test comes before the count
    /// goes up, and the count starts at 1.
    /// </summary>
    private void InterstitialPacingStep()
    {
        if (endgameCount % 3 == 0)
        {
            AdsManager.display();
        }

        endgameCount += 1;
    }
}
