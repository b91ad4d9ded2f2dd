using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;
using SlideOut.Game.Progress;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The play screen's frame around the board: back to the levels (Escape), the hint (H), the settings (O) and the sound control (M) at the top,
/// the level and move labels above the board with the level's optimal count under the moves, and below it the previous
/// (Left), undo (Ctrl+Z), reset (R) and next (Right) controls in fixed places, and show solution (S) under them; previous
/// and next show only where they lead to an open level of the world.
/// Its background takes the taps that miss every control, and lets the cars be dragged.
/// </summary>
public static class PlayScreen
{
    public const string MusicOn = "Music_On";
    public const string MusicOff = "Music_Off";

    /// <summary>The row of level controls under the board, relative to the board's centre.</summary>
    public const float ControlRow = -19;

    /// <summary>The show-solution control under that row, and the caption of a solution being shown over it.</summary>
    public const float SolutionRow = ControlRow - 3.9f;

    /// <summary>The name of the hint control, a child of the screen.</summary>
    public const string HintButton = "Hint";

    /// <summary>
    /// Declared once the play screen is whole: keyboard play's keys (<paramref name="keyboard"/>'s object) and the
    /// coach's key lie beside it and answer as its own.
    /// </summary>
    public static void Declare(SceneKit kit, SceneObject screen, SceneObject keyboard, string coachKey) => kit.Declare(new ScreenDeclaration
    {
        Name = "Play",
        Root = screen,
        Focus = [],
        Back = "Back",
        HintY = Looks.Bottom + 0.7f,
        Keys =
        [
            KeyRow.Of(Key.Escape, "Back", "Levels", "leaves the level for its world's grid", Tr.Text("Esc levels")),
            KeyRow.Of(Key.Z, "Undo", "Undo", "takes back the last move", Tr.Text("Ctrl+Z undo"), ctrl: true),
            KeyRow.Of(Key.R, "Reset", "Reset", "puts every car back and reloads the level", Tr.Text("R reset")),
            new KeyRow("Prev / Next", "Left / Right", "the previous or next level of the world, shown only when that level is open")
            {
                Hint = Tr.Text("Left/Right level"),
                Binds = [new KeyBinding(Key.Left, "Previous"), new KeyBinding(Key.Right, "Next")],
            },
            KeyRow.Of(Key.H, HintButton, "Hint", "the hint popup, or the hint itself once unlocked for the level; on a shown hint, H hides it", Tr.Text("H hint")),
            KeyRow.Of(Key.S, "ShowSolution", "Show solution", "resets the level and shows an optimal solution", Tr.Text("S solution")),
            new KeyRow("the cars", "Tab / Shift+Tab", "selects the next or previous car (red car first, then reading order), ending the selected car's move")
            {
                Hint = Tr.Text("Tab car"),
                Binds = [new KeyBinding(Key.Tab, keyboard.Name + "/Select")],
            },
            new KeyRow("the selected car", "Left / Right or Up / Down", "slides it a cell along its lane (across it: nothing)")
            {
                Hint = Tr.Text("arrows slide"),
                Binds = [.. new[] { Key.Left, Key.Right, Key.Up, Key.Down }.Select(k => new KeyBinding(k, keyboard.Name + "/Steering/" + k))],
            },
            new KeyRow("the selected car", "Enter", "ends its move and the selection") { Binds = [new KeyBinding(Key.Enter, keyboard.Name + "/Steering/End")] },
            KeyRow.Of(Key.K, coachKey, "\u2014 (the settings panel's Coach mode)", "coach mode on or off", Tr.Text("K coach")),
            KeyRow.Of(Key.M, "Sound", "Sound", "music and sounds on or off, remembered between runs"),
            KeyRow.Of(Key.O, "Settings", "Settings (the cog)", "the settings panel", Tr.Text("O settings")),
        ],
    });

    public static SceneObject Build(SceneKit kit, GameManager game, SceneObject parent, UILayoutManager layout)
    {
        var target = game.SceneObject;
        var screen = kit.Group("Play", parent, active: false);
        layout.gamePlayLayout = screen.AddComponent<LayoutBox>();
        kit.Background(screen, layout.gamePlayLayout, target, image: null, blocksCars: false);

        var back = kit.Button(screen, "Back", Tr.Text("Levels"), new Vector2(Looks.Left + 4.5f, Looks.Top - 3.5f), Looks.Back, target,
            nameof(GameManager.OnBackButtonClick), key: Key.Escape);
        Fitting.KeepToCorner(back);
        var sound = SoundControl.Build(kit, screen, game, new Vector2(Looks.Right - 2.5f, Looks.Top - 3.5f));
        Fitting.KeepToCorner(sound);
        Fitting.KeepToCorner(SettingsControl.Build(kit, screen, game, new Vector2(Looks.Right - 6.7f, Looks.Top - 3.5f)));

        // Shown while a rewarded video is ready (the ads manager's check every minute).
        Fitting.KeepToTop(kit.Button(screen, HintButton, Tr.Text("Hint"), new Vector2(0, Looks.Top - 3.5f), Looks.Tool, target, nameof(GameManager.OnHintButtonClick), key: Key.H));

        game.levelTextMesh = kit.Label(screen, "Level", GameManager.LevelLabel(1), new Vector2(-8.5f, 18), Looks.LabelSize);
        game.levelMovesTextMesh = kit.Label(screen, "Moves", GameManager.MovesLabel(0, 0), new Vector2(8.5f, 18), Looks.LabelSize);
        OptimalCount.Build(kit, screen, game.Playing, new Vector2(8.5f, 16.1f), 1.1f, marksMatch: false);

        // The world's name, a label of its own between the top controls and the level's labels.
        WorldNameLabel.Attach(kit.Label(screen, "World", WorldNames.Of(0), new Vector2(0, 20.4f), 1.7f), game.Playing);

        // Each control of the row keeps its place; where previous or next leads nowhere, its place shows it unavailable.
        var row = Layout.Row(4, 8.2f);
        var previousUnavailable = kit.Unavailable(screen, "PreviousUnavailable", Tr.Text("Prev"), new Vector2(row[0], ControlRow));
        var nextUnavailable = kit.Unavailable(screen, "NextUnavailable", Tr.Text("Next"), new Vector2(row[3], ControlRow));
        var previous = kit.Button(screen, "Previous", Tr.Text("Prev"), new Vector2(row[0], ControlRow), Looks.Step, target, nameof(GameManager.LoadPrevLevel), key: Key.Left);
        kit.Button(screen, "Undo", Tr.Text("Undo"), new Vector2(row[1], ControlRow), Looks.Tool, target, nameof(GameManager.UndoMethod), ControlArgument.Control, Key.Z, control: true);
        kit.Button(screen, "Reset", Tr.Text("Reset"), new Vector2(row[2], ControlRow), Looks.Tool, target, nameof(GameManager.OnResetButtonClick), ControlArgument.Control, Key.R);
        var next = kit.Button(screen, "Next", Tr.Text("Next"), new Vector2(row[3], ControlRow), Looks.Step, target, nameof(GameManager.LoadNextLevel), key: Key.Right);
        var steps = screen.AddComponent<LevelStepButtons>();
        steps.previous = previous;
        steps.next = next;
        steps.previousUnavailable = previousUnavailable;
        steps.nextUnavailable = nextUnavailable;
        steps.Watch(game.Playing);
        kit.Button(screen, "ShowSolution", Tr.Text("Show solution"), new Vector2(0, SolutionRow), Looks.Tool, target, nameof(SolutionReplay.OnShowSolutionClick),
            ControlArgument.Control, Key.S, size: Looks.WideButton with { Y = 3.2f });

        // A level opened before the level pack has been read says so over the lot until its cars are made.
        var loading = kit.Label(screen, "Loading", Tr.Text("Loading level..."), Vector2.Zero, Looks.LabelSize).SceneObject;
        loading.SetActive(false);
        game.Playing.Begun += level => loading.SetActive(!level.IsReady);
        game.Playing.Loaded += _ => loading.SetActive(false);
        game.Playing.Left += _ => loading.SetActive(false);

        return screen;
    }
}
