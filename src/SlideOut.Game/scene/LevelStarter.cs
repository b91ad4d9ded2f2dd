namespace SlideOut.Game.Scenes;

/// <summary>
/// Opens a level as the game starts, right after the controller's own start-up: the stored world (City1 when
/// none is stored) at its last open level. It sits after the controller so that its first frame comes later.
/// </summary>
public sealed class LevelStarter : Component
{
    private const string LogPrefix = "Scene";

    protected override void Start()
    {
        if (GameManager.instance is not { } game)
        {
            Scene.Log.Write(LogPrefix, "no GameManager to open the first level");
            return;
        }

        var prefs = Scene.Preferences;
        var world = prefs.GetInt(SavedKeys.WorldCurrent, 0);
        if (world is < 0 or > 7)
        {
            Scene.Log.Write(LogPrefix, $"stored world {world} is not a world; starting in City1");
            world = 0;
        }

        var levelCount = GameManager.LevelsIn(world);
        var level = prefs.GetInt(SavedKeys.LevelCompleted(world), 0);
        if (level < 0 || level >= levelCount)
        {
            Scene.Log.Write(LogPrefix, $"stored progress {level} of world {world} is not a level; starting at its first level");
            level = 0;
        }

        game.currentWorld = world;
        game.LoadLevel(level);
    }
}
