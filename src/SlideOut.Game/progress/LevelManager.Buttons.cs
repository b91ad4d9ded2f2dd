namespace SlideOut.Game.Progress;

public sealed partial class LevelManager
{
    /// <summary>Unlocks a button: lock off, number on, touches taken, and optionally the open tint.</summary>
    private static void OpenButton(SceneObject button, bool tintWhite)
    {
        Part(button, "Lock").SetActive(false);
        Part(button, "Text").SetActive(true);
        var collider = button.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException("Level button '" + button.Name + "' has no box collider");
        collider.Enabled = true;
        if (tintWhite)
        {
            Face(button).Color = Tints.White;
        }
    }

    /// <summary>The sprite on child 0 of a button, its face.</summary>
    private static SpriteRenderer Face(SceneObject button)
    {
        var face = button.ChildCount > 0 ? button.GetChild(0).GetComponent<SpriteRenderer>() : null;
        return face ?? throw new InvalidOperationException("Level button '" + button.Name + "' has no face sprite on child 0");
    }

    private static SceneObject Part(SceneObject button, string name) =>
        button.Find(name) ?? throw new InvalidOperationException("Level button '" + button.Name + "' has no child \"" + name + "\"");

    /// <summary>The name of child 0 of the first City1 button, which the diagnostic lines name in every world.</summary>
    private string FirstFaceName()
    {
        if (Levels.Length == 0 || Levels[0].ChildCount == 0)
        {
            throw new InvalidOperationException("Levels entry 0 and its child 0 are missing");
        }

        return Levels[0].GetChild(0).Name;
    }
}
