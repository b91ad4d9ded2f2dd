namespace SlideOut.Game.Scenes;

/// <summary>
/// Offers the play screen's previous and next level controls only where they lead to a level of the same
/// world: not before its first level, and not past its last, where the controller would run into the next
/// world's boards under this world's number. The controls of the row that are shown stay centred.
/// </summary>
public sealed class LevelStepButtons : Component
{
    public SceneObject? previous;
    public SceneObject? next;

    /// <summary>The row's controls from left to right, <see cref="spacing"/> apart between centres.</summary>
    public SceneObject[] row = [];
    public float spacing;

    // What was last shown, so that the row is laid out again only when that changes.
    private (bool Previous, bool Next)? _shown;

    protected override void Update()
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }

        var hasPrevious = game.currentLoadedLevel > 0;
        var hasNext = game.currentLoadedLevel < GameManager.LevelsIn(game.currentWorld) - 1
            && GameManager.FlatIndex(game.currentWorld, game.currentLoadedLevel) < game.levels.Length - 1;
        if (_shown == (hasPrevious, hasNext))
        {
            return;
        }

        _shown = (hasPrevious, hasNext);
        previous?.SetActive(hasPrevious);
        next?.SetActive(hasNext);
        Centre();
    }

    private void Centre()
    {
        var shown = 0;
        foreach (var control in row)
        {
            shown += control.ActiveSelf ? 1 : 0;
        }

        var x = -(shown - 1) * spacing / 2;
        foreach (var control in row)
        {
            if (control.ActiveSelf)
            {
                var position = control.Transform.LocalPosition;
                control.Transform.LocalPosition = new Vector3(x, position.Y, position.Z);
                x += spacing;
            }
        }
    }
}
