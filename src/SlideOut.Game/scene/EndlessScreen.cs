/*
 * Lays out the endless-play menu and wires it to an EndlessControl placed on the same screen
 * object, which is the target of the buttons' handlers. Build makes the screen inactive, then
 * loops over the EndlessDifficulty values to add a button and two labels for each, and finally
 * declares focus and keys by the buttons' names. The enum's numeric value is the shared index for
 * key, row and progress label. OpenOnStart is a separate entry that goes through
 * game.endlessScreen, which Build does not set itself.
 */
using SlideOut.Game.Endless;
using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;
using SlideOut.Puzzles.Generation;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Endless play, from the start screen's Endless (E): a control per difficulty (keys 1 to 4) with its range of
/// optimal moves and a line of its own progress, each playing a fresh board of that difficulty, with Home (Escape).
/// </summary>
public static class EndlessScreen
{
    public const string ScreenName = "EndlessScreen";

    private static readonly Vector2 ChoiceSize = new(18, 4.4f);
    /// <summary>
    /// Indexed by the difficulty's numeric value, so a value past 3 would throw in Build until a
    /// key is added here.
    /// </summary>
    private static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    public static EndlessControl Build(SceneKit kit, GameManager game, SceneObject parent, UILayoutManager layout, EndlessBoards boards)
    {
        var screen = kit.Group(ScreenName, parent, active: false);
        var control = screen.AddComponent<EndlessControl>();
        control.game = game;
        control.boards = boards;
        kit.Background(screen, layout.startScreenLayout, game.SceneObject, MenuBackground.Image(kit));

        var home = kit.Button(screen, "Home", Tr.Text("Home"), new Vector2(Looks.Left + 4.5f, Looks.Top - 3.5f), Looks.Back, screen,
            nameof(EndlessControl.OnCloseEndless), key: Key.Escape);
        // Reads the button's position to work out its inset, so it must come after the button is
        // placed.
        Fitting.KeepToCorner(home);
        Fitting.KeepToTop(kit.Label(screen, "Title", Tr.Context("title", "Endless"), new Vector2(2.5f, Looks.Top - 3.5f), 2.4f).SceneObject);
        kit.Label(screen, "Tagline", Tr.Text("A fresh board every time, solved and checked"), new Vector2(0, 17.6f), 1.2f, Looks.MutedInk);

        var difficulties = Enum.GetValues<EndlessDifficulty>();
        // Sized by the count of difficulties but indexed by their values, so those must run from 0
        // without gaps.
        control.lines = new TextLabel[difficulties.Length];
        foreach (var difficulty in difficulties)
        {
            var i = (int)difficulty;
            // Rows step down from the top: y is 12, 3.8, -4.4 and -12.6 for values 0 to 3.
            var y = 12 - (i * 8.2f);
            kit.Button(screen, difficulty.ToString(), EndlessControl.Shown(difficulty), new Vector2(0, y), i == 3 ? Looks.Back : Looks.Tool, screen,
                nameof(EndlessControl.OnPlayEndless), ControlArgument.Control, Keys[i], size: ChoiceSize);
            var (least, most) = EndlessPuzzle.Bounds(difficulty);
            // An upper bound of int.MaxValue means no limit, so only the least is shown.
            var range = most == int.MaxValue
                ? Tr.Plural("{0} or more optimal moves", "{0} or more optimal moves", least)
                // TRANSLATORS: {1} is the fewest, {0} the most optimal moves of a difficulty's boards.
                : Tr.Plural("{1} to {0} optimal moves", "{1} to {0} optimal moves", most, least);
            kit.Label(screen, "Range" + i, range, new Vector2(0, y - 3.3f), 1.05f, Looks.MutedInk);
            control.lines[i] = kit.Label(screen, "Progress" + i, string.Empty, new Vector2(0, y - 4.9f), 1.05f);
        }

        // Focus, Back and the key bindings find controls by object name, so these strings must
        // match the names given to the buttons above.
        kit.Declare(new ScreenDeclaration
        {
            Name = "Endless",
            Root = screen,
            Focus = ["Home", .. difficulties.Select(d => d.ToString())],
            FirstChoice = () => screen.Find(nameof(EndlessDifficulty.Easy)),
            Back = "Home",
            Keys =
            [
                new KeyRow("Easy / Medium / Hard / Expert", "1 / 2 / 3 / 4", "plays a fresh board of that difficulty")
                {
                    Hint = string.Join("  ", Tr.Text("1 easy"), Tr.Text("2 medium"), Tr.Text("3 hard"), Tr.Text("4 expert")),
                    Binds = [.. difficulties.Select(d => new KeyBinding(Keys[(int)d], d.ToString()))],
                },
                KeyRow.Of(Key.Escape, "Home", "Home", "back to the start screen", Tr.Text("Esc home")),
            ],
        });
        return control;
    }

    /// <summary>Opens a board of <paramref name="difficulty"/> once the start screen has faded in, as the endless screen would.</summary>
    public static void OpenOnStart(GameManager game, EndlessDifficulty difficulty)
    {
        if (game.endlessScreen?.GetComponent<EndlessControl>() is { } control)
        {
            // Play runs later through the attached callback, not during this call; without an
            // endless screen nothing is attached.
            Own.OpenOnStart.Attach(game, () => control.Play(difficulty));
        }
    }
}
