using System.Globalization;
using SlideOut.Puzzles;

namespace SlideOut.Game.Progress;

/// <summary>
/// The start screen's Continue: the first level not yet completed in the furthest world the player has reached,
/// opened through the handlers the player's own taps would call (play, the world's button, the level's button),
/// each once the screen before it has faded in. It lives on the controller's object, which stays on while the
/// screens change.
/// </summary>
public sealed class ContinueGame : Component
{
    public const string LogPrefix = "Continue";

    // A screen that has not faded in after this long will not: something else took the screens over.
    private const int MostFramesPerScreen = 120;

    private bool _opening;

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
        if (_opening)
        {
            return;
        }

        var (world, level) = Target(Scene.Preferences);
        Scene.Log.Write(LogPrefix, $"world {world}, level {level + 1}");
        StartRoutine(Open(game, control, world, level));
    }

    private IEnumerator Open(GameManager game, SceneObject control, int world, int level)
    {
        _opening = true;
        try
        {
            game.OnStartButtonClick(control);
            yield return FadedIn(game, game.selectWorldScreenRef);
            if (!Shown(game, game.selectWorldScreenRef) || game.selectWorldScreenRef!.Find("Select" + Worlds.All[world].Name) is not { } worldButton)
            {
                Scene.Log.Warn(LogPrefix, $"the world screen did not come, or has no button for {Worlds.All[world].Name}");
                yield break;
            }

            game.OnPlayButtonClick(worldButton);
            yield return FadedIn(game, game.selectLevelScreenRef);
            var number = (level + 1).ToString(CultureInfo.InvariantCulture);
            if (!Shown(game, game.selectLevelScreenRef) || game.selectLevelScreenRef.GetChild(3 + world).Find(number) is not { } levelButton)
            {
                Scene.Log.Warn(LogPrefix, $"the grid of {Worlds.All[world].Name} did not come, or has no level {number}");
                yield break;
            }

            game.OnLevelSelect(levelButton);
        }
        finally
        {
            _opening = false;
        }
    }

    /// <summary>Waits until <paramref name="screen"/> is shown, or gives up.</summary>
    private static IEnumerator FadedIn(GameManager game, SceneObject? screen)
    {
        for (var frame = 0; frame < MostFramesPerScreen && !Shown(game, screen); frame++)
        {
            yield return null;
        }
    }

    /// <summary>The screen is on and the fade's cover clear again.</summary>
    private static bool Shown(GameManager game, SceneObject? screen) => screen is { ActiveSelf: true } && game.blackMask.Color.A <= 0;
}
