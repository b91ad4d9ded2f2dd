using System.Globalization;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The menu's continue control, which the controller's level selection handler reads by name: each time the
/// menu opens, the control is named after the level that was left (counted from 1) and its heading says which.
/// </summary>
public sealed class ContinueControl : Component
{
    public TextLabel? heading;

    protected override void OnEnable()
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }

        var number = (game.currentLoadedLevel + 1).ToString(CultureInfo.InvariantCulture);
        SceneObject.Name = number;
        heading?.Text = SlideOut.Puzzles.Worlds.All[game.currentWorld].Name + "  Level-" + number;
    }
}
