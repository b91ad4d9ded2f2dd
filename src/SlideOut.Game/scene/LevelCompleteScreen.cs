using SlideOut.Engine.Input;
using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The panel shown over the board when the target car has left: the number of moves, and the replay (R) and
/// next level (Enter) controls. It takes the touches meant for the board beneath it.
/// </summary>
public static class LevelCompleteScreen
{
    private static readonly Color Panel = Shade.Hex(0x1F3150);

    public static SceneObject Build(SceneKit kit, GameManager game, SceneObject parent, Vector2 boardCentre)
    {
        var target = game.SceneObject;
        var screen = kit.Group("LevelComplete", parent, active: false);
        screen.Transform.LocalPosition = new Vector3(boardCentre, 0);
        kit.TouchBlocker(screen, LotBoards.CarLayer);

        var size = new Vector2(28, 19);
        kit.Picture(screen, "Panel", "CompletePanel", Vector2.Zero, size, order: 10,
            () => PanelArt.Draw("CompletePanel", Panel, SceneKit.Pixels(size.X), SceneKit.Pixels(size.Y)));
        kit.Label(screen, "Title", "Level complete!", new Vector2(0, 6.0f), 2.3f, SceneKit.Ink);
        kit.Label(screen, "Caption", "Moves", new Vector2(0, 2.9f), 1.5f, SceneKit.MutedInk);
        game.numberLevelCompleteTextMesh = kit.Label(screen, "Count", "0", new Vector2(0, -0.4f), 4.2f, Shade.Hex(0xFFC83D));

        kit.Button(screen, "Replay", "Replay", new Vector2(-5.8f, -5.6f), Shade.Hex(0x4F5D75), target, "OnPlayAgainClick", ControlArgument.Control, Key.R,
            size: new Vector2(10, 3.6f));
        game.nextButton = kit.Button(screen, "Next", "Next", new Vector2(5.8f, -5.6f), Shade.Hex(0x2A9D8F), target, "LoadNextLevel", ControlArgument.None, Key.Enter,
            size: new Vector2(10, 3.6f));
        return screen;
    }
}
