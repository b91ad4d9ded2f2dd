using SlideOut.Game.Art;

namespace SlideOut.Game.Progress;

/// <summary>On the play screen's world label: the name of the world being played, in the world's colour, written as each level loads.</summary>
public sealed class WorldNameLabel : Component
{
    public TextLabel label = null!;

    public static void Attach(TextLabel label, LevelInPlay playing)
    {
        var name = label.SceneObject.AddComponent<WorldNameLabel>();
        name.label = label;
        playing.Loaded += name.Show;
    }

    private void Show(LevelInPlay level)
    {
        // A board beyond the pack has its title on the level's label, and no world.
        if (level.IsSpare)
        {
            label.Text = string.Empty;
            return;
        }

        if (level.World < 0 || level.World >= WorldLooks.All.Count)
        {
            return;
        }

        var look = WorldLooks.Of(level.World);
        label.Text = WorldNames.Of(level.World);
        label.Color = look.Accent;
    }
}
