namespace SlideOut.Game;

public sealed partial class GameManager
{
    /// <summary>The level-complete screen's rating control.</summary>
    public void OnRateLevelCompleteScreen() => RateLevel?.SetActive(true);

    /// <summary>The start screen's rating control.</summary>
    public void OnRateStartScreen() => RateStart?.SetActive(true);
}
