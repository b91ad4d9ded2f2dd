namespace SlideOut.Game.Progress;

/// <summary>
/// Offers the play screen's previous and next level controls only where they lead to a level that is open in the
/// world's grid: not before its first level, not past its last (where the controller would run into the next
/// world's boards under this world's number), and not onto a level the player has not opened yet. Where one is not
/// offered, its place shows it unavailable, so the row's controls keep their places from level to level. They are
/// set as each level loads and as its moves change: a level opens only on completion, after which the play screen is
/// left, loaded again, or reset by a replay.
/// </summary>
public sealed class LevelStepButtons : Component
{
    public SceneObject? previous;
    public SceneObject? next;

    /// <summary>Shown in the place of previous or next while it is not offered.</summary>
    public SceneObject? previousUnavailable;
    public SceneObject? nextUnavailable;

    public void Watch(LevelInPlay playing)
    {
        playing.Loaded += Show;
        playing.MovesChanged += Show;
    }

    private void Show(LevelInPlay level)
    {
        var hasPrevious = !level.IsSpare && level.Level > 0;
        var hasNext = !level.IsSpare && level.Level + 1 < GameManager.LevelsIn(level.World)
            && level.Level + 1 <= Scene.Preferences.GetInt(SavedKeys.LevelCompleted(level.World));
        previous?.SetActive(hasPrevious);
        previousUnavailable?.SetActive(!hasPrevious);
        next?.SetActive(hasNext);
        nextUnavailable?.SetActive(!hasNext);
    }
}
