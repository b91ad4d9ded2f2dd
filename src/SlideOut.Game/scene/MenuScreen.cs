using SlideOut.Engine.Input;
using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Where the play screen's back control leads until the world and level screens exist: a panel naming the
/// level that was left, with a continue control (Enter) that opens it again through the controller's level
/// selection, and a quit control (Escape).
/// </summary>
public static class MenuScreen
{
    public static SceneObject Build(SceneKit kit, GameManager game, SceneObject parent, Vector2 boardCentre)
    {
        var target = game.SceneObject;
        var screen = kit.Group("Menu", parent, active: false);
        screen.Transform.LocalPosition = new Vector3(boardCentre, 0);

        var size = new Vector2(26, 17);
        kit.Picture(screen, "Panel", "MenuPanel", Vector2.Zero, size, order: 10,
            () => PanelArt.Draw("MenuPanel", Shade.Hex(0x1F3150), SceneKit.Pixels(size.X), SceneKit.Pixels(size.Y)));
        var heading = kit.Label(screen, "Heading", "City1  Level-1", new Vector2(0, 4.4f), 2.2f, SceneKit.Ink);
        var buttonSize = new Vector2(16, 3.6f);
        var resume = kit.Button(screen, "1", "Continue", new Vector2(0, 0), Shade.Hex(0x2A9D8F), target, "OnLevelSelect", ControlArgument.Control, Key.Enter,
            size: buttonSize);
        resume.AddComponent<ContinueControl>().heading = heading;
        kit.Button(screen, "Quit", "Quit", new Vector2(0, -4.6f), Shade.Hex(0x4F5D75), target, "OnQuitGame", ControlArgument.None, Key.Escape, size: buttonSize);
        return screen;
    }
}
