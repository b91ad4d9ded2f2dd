using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>The round settings control (O), a cog, that opens the settings panel; it sits beside the sound control.</summary>
public static class SettingsControl
{
    public const string Image = "Settings_Cog";

    public static SceneObject Build(SceneKit kit, SceneObject screen, GameManager game, Vector2 at)
    {
        var size = Looks.IconButton;
        var pixels = SceneKit.Pixels(size.X);
        kit.Draw(Image, () => IconArt.Cog(Image, Looks.Tool, pixels));
        var control = kit.Button(screen, "Settings", string.Empty, at, Looks.Tool, game.SceneObject, nameof(GameManager.OnSettingsButtonClick),
            ControlArgument.Control, Key.O, size: size);
        control.Find("ButtonGraphic")!.GetComponent<SpriteRenderer>()!.Sprite = Image;
        return control;
    }
}
