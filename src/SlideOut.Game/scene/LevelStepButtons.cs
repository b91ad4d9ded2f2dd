namespace SlideOut.Game.Scenes;

/// <summary>
/// Offers the play screen's previous and next level controls only where they lead to a level of the same
/// world: not before its first level, and not past its last, where the controller would run into the next
/// world's boards under this world's number.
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

        var last = game.currentWorld <= 3 ? 49 : 99;
        previous?.SetActive(game.currentLoadedLevel > 0);
        next?.SetActive(game.currentLoadedLevel < last && GameManager.FlatIndex(game.currentWorld, game.currentLoadedLevel) < game.levels.Length - 1);
    }
}
