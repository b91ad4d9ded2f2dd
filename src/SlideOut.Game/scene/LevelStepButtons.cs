namespace SlideOut.Game.Scenes;

/// <summary>
/// Offers the play screen's previous and next level controls only where they lead to a level that is open in the
/// world's grid: not before its first level, not past its last (where the controller would run into the next
/// world's boards under this world's number), and not onto a level the player has not opened yet.
/// </summary>
public sealed class LevelStepButtons : Component
{
    public SceneObject? previous;
    public SceneObject? next;

    protected override void Update()
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }

        var level = game.currentLoadedLevel;
        previous?.SetActive(level > 0);
        next?.SetActive(level + 1 < GameManager.LevelsIn(game.currentWorld)
            && level + 1 <= Scene.Preferences.GetInt(SavedKeys.LevelCompleted(game.currentWorld)));
    }
}
