using SlideOut.Game.Art;

namespace SlideOut.Game.Progress;

/// <summary>On the play screen's world label: the name of the world being played, in the world's colour.</summary>
public sealed class WorldNameLabel : Component
{
    protected override void Update()
    {
        if (GameManager.instance is not { } game || SceneObject.GetComponent<TextLabel>() is not { } label
            || game.currentWorld < 0 || game.currentWorld >= WorldLooks.All.Count)
        {
            return;
        }

        var look = WorldLooks.Of(game.currentWorld);
        label.Text = look.Name;
        label.Color = look.Accent;
    }
}
