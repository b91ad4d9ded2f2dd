namespace SlideOut.Game;

public sealed partial class GameManager
{
    /// <summary>The rate control of the level-complete screen.</summary>
    public void OnRateLevelCompleteScreen() => RateLevel?.SetActive(true);

    /// <summary>The rate control of the start screen.</summary>
    public void OnRateStartScreen() => RateStart?.SetActive(true);
}
