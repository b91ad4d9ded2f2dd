using SlideOut.Engine.Input;
using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The play screen's frame around the board: the level and move labels above it, and below it the previous,
/// undo, reset and next controls, then the menu (back) and sound controls. Keys: Left, Ctrl+Z, R, Right,
/// Escape and M.
/// </summary>
public static class PlayScreen
{
    public const string MusicOn = "Music_On";
    public const string MusicOff = "Music_Off";

    private static readonly Color Step = Shade.Hex(0x4F5D75);
    private static readonly Color Action = Shade.Hex(0x2A9D8F);
    private static readonly Color Back = Shade.Hex(0x3D4A63);
    private static readonly Vector2 WideButton = new(13, 3.6f);

    /// <param name="boardCentre">Where the boards lie; the frame is laid out around it.</param>
    public static SceneObject Build(SceneKit kit, GameManager game, SceneObject parent, Vector2 boardCentre)
    {
        var target = game.SceneObject;
        var screen = kit.Group("Play", parent, active: false);
        screen.Transform.LocalPosition = new Vector3(boardCentre, 0);

        game.levelTextMesh = kit.Label(screen, "Level", "Level-1", new Vector2(-8.5f, 16.9f), 2.1f, SceneKit.Ink);
        game.levelMovesTextMesh = kit.Label(screen, "Moves", "Move-0/--", new Vector2(8.5f, 16.9f), 2.1f, SceneKit.Ink);

        const float row = -18.1f;
        const float spacing = 8.2f;
        var previous = kit.Button(screen, "Previous", "Prev", new Vector2(-1.5f * spacing, row), Step, target, "LoadPrevLevel", ControlArgument.None, Key.Left);
        var undo = kit.Button(screen, "Undo", "Undo", new Vector2(-0.5f * spacing, row), Action, target, "UndoMethod", ControlArgument.Control, Key.Z, control: true);
        var reset = kit.Button(screen, "Reset", "Reset", new Vector2(0.5f * spacing, row), Action, target, "OnResetButtonClick", ControlArgument.Control, Key.R);
        var next = kit.Button(screen, "Next", "Next", new Vector2(1.5f * spacing, row), Step, target, "LoadNextLevel", ControlArgument.None, Key.Right);
        var steps = screen.AddComponent<LevelStepButtons>();
        steps.previous = previous;
        steps.next = next;
        steps.row = [previous, undo, reset, next];
        steps.spacing = spacing;

        kit.Button(screen, "Menu", "Menu", new Vector2(-7.6f, row - 4.2f), Back, target, "OnBackButtonClick", ControlArgument.None, Key.Escape, size: WideButton);
        var sound = kit.Button(screen, "Sound", "Sound", new Vector2(7.6f, row - 4.2f), Action, target, "OnToggleSound", ControlArgument.Control, Key.M, size: WideButton);

        // The sound control's face tells the setting: "Music_On" in the action colour, "Music_Off" greyed.
        var face = sound.Find("ButtonGraphic")!.GetComponent<SpriteRenderer>()!;
        kit.Draw(MusicOn, () => ButtonArt.Draw(MusicOn, Action, SceneKit.Pixels(WideButton.X), SceneKit.Pixels(WideButton.Y)));
        kit.Draw(MusicOff, () => ButtonArt.Draw(MusicOff, Shade.Hex(0x5E6673), SceneKit.Pixels(WideButton.X), SceneKit.Pixels(WideButton.Y)));
        face.Sprite = MusicOn;
        game.soundFxSprite = face;
        return screen;
    }
}
