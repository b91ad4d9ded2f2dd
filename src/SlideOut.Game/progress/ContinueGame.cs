using System.Globalization;
using SlideOut.Puzzles;

namespace SlideOut.Game.Progress;

/// <summary>
/// The start screen's Continue: the first level not yet completed in the furthest world the player has reached,
/// opened through one fade, with the state that the taps through the world and level screens would leave
/// (<see cref="GameManager.ContinueTo"/>). It lives on the controller's object, which stays on while the screens change.
/// </summary>
public sealed class ContinueGame : Component
{
    public const string LogPrefix = "Continue";

    public GameManager game = null!;
    /// <summary>
    /// Where Continue leads: the furthest world reached (City1 at first; City2 to Forest2 once a level of theirs is
    /// completed, since they are open from the start; Pyramid to Halloween as soon as they open), and in it the first
    /// open level without a best count, or its last open level when every one has one.
    /// </summary>
    public static (int World, int Level) Target(IPreferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var world = 0;
        for (var w = 1; w < Worlds.All.Count; w++)
        {
            var reached = w >= 4
                ? prefs.GetInt(SavedKeys.LevelCompleted(w - 1)) >= GameManager.WorldOpenThreshold(w)
                : prefs.GetInt(SavedKeys.LevelCompleted(w)) > 0;
            if (reached)
            {
                world = w;
            }
        }

        var open = Math.Clamp(prefs.GetInt(SavedKeys.LevelCompleted(world)), 0, GameManager.LevelsIn(world) - 1);
        for (var level = 0; level < open; level++)
        {
            if (!prefs.HasKey(SavedKeys.BestMove(world, level)))
            {
                return (world, level);
            }
        }

        return (world, open);
    }

    public void OnContinueClick(SceneObject control)
    {
        var (world, level) = Target(Scene.Preferences);
        Scene.Log.Write(LogPrefix, $"world {world}, level {level + 1}");
        game.ContinueTo(world, level);
    }
}
