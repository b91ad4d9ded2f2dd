namespace SlideOut.Game.Progress;

/// <summary>
/// On a world's grid: each time the grid is shown, its buttons show their stars, in the grid's first frame on
/// screen, once its buttons are live too. The stars tell the worlds apart through the level grid's button lists,
/// so a grid shown before the level grid has registered waits for it.
/// </summary>
public sealed class LevelGridStars : Component
{
    private bool _due;

    protected override void OnEnable() => _due = true;

    protected override void Update()
    {
        if (!_due || LevelManager.instance is null)
        {
            return;
        }

        _due = false;
        foreach (var button in SceneObject.Children)
        {
            if (button.GetComponent<DisplayLevelStars>() is not null)
            {
                button.SendMessage("DisplayStars");
            }
        }
    }
}
