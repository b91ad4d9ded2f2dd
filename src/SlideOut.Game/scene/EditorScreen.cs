/*
 * Lays out the board editor once, as an inactive screen under the given parent, and hands back the
 * BoardEditor component that does the editing. Build creates the component first, so that the
 * controls can name its handlers, then stores in it the cell faces, letters, tool line and message
 * labels it writes to. Taps and keys reach the component through handler names, not delegates. The
 * closing declaration repeats the controls' names to give the focus order and the key list, so a
 * control renamed or added here must change there too.
 */
using SlideOut.Game.Frame;
using SlideOut.Game.Own;
using SlideOut.Game.Presentation;
using SlideOut.Puzzles;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The board editor, from My boards' Build: the lot as 36 cells (a tap places the tool there), the tools (car 2,
/// truck 3, wall W, red car A, erase E, Turn T), the cursor's arrows and Place (Space), Keep (Enter) and Back
/// (Escape), and under them what the tool is and why a change or a board was refused.
/// </summary>
public static class EditorScreen
{
    public const string ScreenName = "EditorScreen";

    /// <summary>
    /// Centre to centre; with cells 3.9 wide this leaves a gap of 0.3 between neighbours.
    /// </summary>
    private const float CellPitch = 4.2f;
    private const float LotCentreY = 9;
    private static readonly Vector2 CellSize = new(3.9f, 3.9f);
    private static readonly Vector2 ToolSize = new(5, 3.2f);

    public static BoardEditor Build(SceneKit kit, MyBoardsList boards, SceneObject parent, UILayoutManager layout)
    {
        // Created inactive so that the editor is not enabled while its fields are still being
        // filled below.
        var screen = kit.Group(ScreenName, parent, active: false);
        var editor = screen.AddComponent<BoardEditor>();
        editor.boards = boards;
        // Reads boards.game, which must therefore be set before Build is called.
        kit.Background(screen, layout.startScreenLayout, boards.game.SceneObject, MenuBackground.Image(kit));

        // The target is the screen because the BoardEditor sits on it; nameof keeps the handler's
        // name in step when the method is renamed.
        var back = kit.Button(screen, "Back", Tr.Text("Back"), new Vector2(Looks.Left + 4.5f, Looks.Top - 3.5f), Looks.Back, screen, nameof(BoardEditor.OnCloseEditor), key: Key.Escape);
        Fitting.KeepToCorner(back);
        Fitting.KeepToTop(kit.Label(screen, "Title", Tr.Text("Build a board"), new Vector2(2.5f, Looks.Top - 3.5f), 2.4f).SceneObject);

        var face = kit.Face(Color.White, CellSize, 0.25f);
        var faces = new SpriteRenderer[Board.CellCount];
        var letters = new TextLabel[Board.CellCount];
        // One run of offsets serves both directions: added for columns, and subtracted from
        // LotCentreY for rows, so row 0 is at the top.
        var xs = Layout.Row(Board.Size, CellPitch);
        for (var row = 0; row < Board.Size; row++)
        {
            for (var column = 0; column < Board.Size; column++)
            {
                var at = new Vector2(xs[column], LotCentreY - xs[row]);
                // The cells share one handler and pass the control itself, which tells them apart
                // by name: row 2, column 3 is the prefix followed by "23".
                var cell = kit.Tappable(screen, BoardEditor.CellPrefix + row + column, at, CellSize, screen, nameof(BoardEditor.OnEditCell), ControlArgument.Control);
                // Row by row, so row 2, column 3 is at 2 * 6 + 3 = 15; faces and letters must keep
                // the same order.
                faces[(row * Board.Size) + column] = kit.Picture(cell, "Face", face, Vector2.Zero, CellSize, order: 10);
                letters[(row * Board.Size) + column] = kit.Label(cell, "Letter", string.Empty, Vector2.Zero, 1.6f);
            }
        }

        // The exit, at the right end of the exit row.
        kit.Label(screen, "ExitMark", "\u2192", new Vector2(xs[^1] + 3.4f, LotCentreY - xs[BoardDraft.ExitRow]), 2.2f, Looks.Gold);
        editor.faces = faces;
        editor.letters = letters;

        // The 6 must match the number of entries below, since both are read with the same index.
        // In an entry, Text is the translated caption, while Control is the untranslated one used
        // in the key list.
        var tools = Layout.Row(6, 5.3f);
        (string Name, string Text, Key Key, string Handler, string Control, string Hint)[] toolButtons =
        [
            // TRANSLATORS: the editor's tool buttons; the digit is the key that picks the tool. Keep each very short.
            ("ToolCar", Tr.Context("tool", "Car 2"), Key.Digit2, nameof(BoardEditor.OnToolCar), "Car 2", Tr.Text("2 car")),
            ("ToolTruck", Tr.Context("tool", "Truck 3"), Key.Digit3, nameof(BoardEditor.OnToolTruck), "Truck 3", Tr.Text("3 truck")),
            ("ToolWall", Tr.Context("tool", "Wall"), Key.W, nameof(BoardEditor.OnToolWall), "Wall", Tr.Text("W wall")),
            ("ToolRedCar", Tr.Context("tool", "Red car"), Key.A, nameof(BoardEditor.OnToolRedCar), "Red car", Tr.Text("A red car")),
            ("ToolErase", Tr.Context("tool", "Erase"), Key.E, nameof(BoardEditor.OnToolErase), "Erase", Tr.Text("E erase")),
            ("Turn", Tr.Context("tool", "Turn"), Key.T, nameof(BoardEditor.OnTurn), "Turn", Tr.Text("T turn")),
        ];
        for (var i = 0; i < toolButtons.Length; i++)
        {
            var (name, text, key, handler, _, _) = toolButtons[i];
            kit.Button(screen, name, text, new Vector2(tools[i], -7.4f), Looks.Tool, screen, handler, key: key, size: ToolSize);
        }

        editor.tool = kit.Label(screen, "ToolLine", string.Empty, new Vector2(0, -10.4f), 1.1f, Looks.MutedInk);
        // Left to right: left, up, Place, down, right. The four arrow buttons bind no key, as the
        // arrow keys move the focus ring.
        var moves = Layout.Row(5, 5.6f);
        kit.Button(screen, "CursorLeft", "\u2190", new Vector2(moves[0], -13.8f), Looks.Step, screen, nameof(BoardEditor.OnCursorLeft), size: Looks.IconButton);
        kit.Button(screen, "CursorUp", "\u2191", new Vector2(moves[1], -13.8f), Looks.Step, screen, nameof(BoardEditor.OnCursorUp), size: Looks.IconButton);
        kit.Button(screen, "Place", Tr.Text("Place"), new Vector2(moves[2], -13.8f), Looks.Tool, screen, nameof(BoardEditor.OnPlaceHere), key: Key.Space, size: ToolSize);
        kit.Button(screen, "CursorDown", "\u2193", new Vector2(moves[3], -13.8f), Looks.Step, screen, nameof(BoardEditor.OnCursorDown), size: Looks.IconButton);
        kit.Button(screen, "CursorRight", "\u2192", new Vector2(moves[4], -13.8f), Looks.Step, screen, nameof(BoardEditor.OnCursorRight), size: Looks.IconButton);
        kit.Button(screen, "Keep", Tr.Text("Keep"), new Vector2(0, -18), Looks.Action, screen, nameof(BoardEditor.OnKeepBoard), key: Key.Enter, size: Looks.WideButton);
        // Two labels, one under the other, so a message can take two lines.
        editor.message = [kit.Label(screen, "EditorMessage", string.Empty, new Vector2(0, -21.4f), 1.2f, Looks.Gold), kit.Label(screen, "EditorMessage2", string.Empty, new Vector2(0, -23.1f), 1.2f, Looks.Gold)];

        // Rebuilds the cells' names from the flat index, and must agree with the loop above: 15
        // gives 15 / 6 = 2 and 15 % 6 = 3, so "23".
        var cells = Enumerable.Range(0, Board.CellCount).Select(i => BoardEditor.CellPrefix + (i / Board.Size) + (i % Board.Size));
        // Focus runs through the tools, the cells row by row, the cursor buttons, Keep and Back,
        // following the screen downwards except for Back.
        kit.Declare(new ScreenDeclaration
        {
            Name = "Editor",
            Root = screen,
            Focus = [.. toolButtons.Select(t => t.Name), .. cells, "CursorLeft", "CursorUp", "Place", "CursorDown", "CursorRight", "Keep", "Back"],
            Back = "Back",
            Keys =
            [
                .. toolButtons.Select(t => KeyRow.Of(t.Key, t.Name, t.Control, t.Name == "Turn" ? "lays cars and trucks across or upright" : "the tool", t.Hint)),
                new KeyRow("a cell", "the arrows (the ring), Enter", "moves the cursor there and uses the tool"),
                KeyRow.Of(Key.Space, "Place", "Place", "the tool at the cursor", Tr.Text("Space place")),
                KeyRow.Of(Key.Enter, "Keep", "Keep", "checks and keeps the board", Tr.Text("Enter keep")),
                KeyRow.Of(Key.Escape, "Back", "Back", "back to My boards", Tr.Text("Esc back")),
            ],
        });
        return editor;
    }
}
