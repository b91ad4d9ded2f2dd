namespace SlideOut.Game;

/// <summary>The level selection grid of every world.</summary>
public sealed partial class LevelManager : Component
{
    public static LevelManager? instance;

    /// <summary>A level was completed; <paramref name="LevelCompletedName"/> is its board's name.</summary>
    public void OnNewLevelComplete(string LevelCompletedName)
    {
    }
}
