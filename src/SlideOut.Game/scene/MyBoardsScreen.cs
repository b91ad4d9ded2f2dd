using SlideOut.Game.Frame;
using SlideOut.Game.Own;
using SlideOut.Game.Presentation;

namespace SlideOut.Game.Scenes;

/// <summary>
/// "My boards", from the start screen: the player's boards, a row each with the optimal count (Up and Down, or a
/// tap, choose one), the chosen board's share code, and Paste (Ctrl+V), Copy (Ctrl+C), Play (Enter) and Home
/// (Escape); under them the message of the last paste.
/// </summary>
public static class MyBoardsScreen
{
    public const string ScreenName = "MyBoardsScreen";

    private const int Rows = 6;
    private const float ButtonRow = -13.6f;
    private static readonly Vector2 RowSize = new(30, 3.6f);
    private static readonly Vector2 ButtonSize = Looks.Button with { X = 7.3f };

    /// <summary>Opens the board of <paramref name="code"/> once the start screen is in, kept among the player's boards.</summary>
    public static void OpenOnStart(GameManager game, string code)
    {
        if (game.myBoardsScreen?.GetComponent<MyBoardsList>() is { } list)
        {
            Own.OpenOnStart.Attach(game, () => list.Open(code));
        }
    }

    /// <summary>Build (N), in the row's third place: the editor, made after this screen.</summary>
    public static void LinkEditor(SceneKit kit, MyBoardsList list, BoardEditor editor)
    {
        list.editor = editor;
        kit.Button(list.SceneObject, "Build", Tr.Text("Build"), new Vector2(Layout.Row(4, 7.9f)[2], ButtonRow), Looks.Tool, list.SceneObject, nameof(MyBoardsList.OnBuildBoard), key: Key.N, size: ButtonSize);
    }

    private const float ThumbnailSide = 3.2f;

    /// <summary>A row's small picture of its board: the lot and its pool of blocks, above the row's face.</summary>
    private static BoardThumbnail Thumbnail(SceneKit kit, SceneObject row, Vector2 at)
    {
        var group = kit.Group("Thumbnail", row);
        group.Transform.LocalPosition = new Vector3(at, 0);
        var white = kit.White();
        kit.Picture(group, "Lot", white, Vector2.Zero, new Vector2(ThumbnailSide + 0.2f, ThumbnailSide + 0.2f), order: 11).Color = Looks.Background;
        var thumbnail = group.AddComponent<BoardThumbnail>();
        thumbnail.side = ThumbnailSide;
        thumbnail.blocks = [.. Enumerable.Range(0, BoardThumbnail.Blocks).Select(b => kit.Picture(group, "Block" + b, white, Vector2.Zero, Vector2.One, order: 12))];
        return thumbnail;
    }

    /// <summary>The screen; its Build control opens the editor, which is made after it and handed over by <see cref="LinkEditor"/>.</summary>
    public static MyBoardsList Build(SceneKit kit, GameManager game, SceneObject parent, UILayoutManager layout, OwnBoardShelf shelf)
    {
        var target = game.SceneObject;
        var screen = kit.Group(ScreenName, parent, active: false);
        var list = screen.AddComponent<MyBoardsList>();
        list.game = game;
        list.shelf = shelf;
        kit.Background(screen, layout.startScreenLayout, target, MenuBackground.Image(kit));

        var home = kit.Button(screen, "Home", Tr.Text("Home"), new Vector2(Looks.Left + 4.5f, Looks.Top - 3.5f), Looks.Back, screen,
            nameof(MyBoardsList.OnCloseMyBoards), key: Key.Escape);
        Fitting.KeepToCorner(home);
        Fitting.KeepToTop(kit.Label(screen, "Title", Tr.Text("My boards"), new Vector2(-1, Looks.Top - 3.5f), 2.4f).SceneObject);

        var titles = new TextLabel[Rows];
        var codes = new TextLabel[Rows];
        var rows = new SceneObject[Rows];
        var thumbnails = new BoardThumbnail[Rows];
        for (var i = 0; i < Rows; i++)
        {
            var row = kit.Tappable(screen, MyBoardsList.RowPrefix + (i + 1), new Vector2(0, 17 - (i * 4.3f)), RowSize, screen,
                nameof(MyBoardsList.OnSelectRow), ControlArgument.Control);
            kit.Picture(row, "Face", kit.Face(Looks.Panel, RowSize, 0.3f), Vector2.Zero, RowSize, order: 10);
            titles[i] = kit.Label(row, "BoardTitle" + (i + 1), string.Empty, new Vector2(0, 0.75f), 1.35f);
            codes[i] = kit.Label(row, "BoardCode" + (i + 1), string.Empty, new Vector2(0, -0.95f), 1.0f, Looks.MutedInk);
            thumbnails[i] = Thumbnail(kit, row, new Vector2((-RowSize.X / 2) + 0.3f + (ThumbnailSide / 2), 0));
            rows[i] = row;
        }

        list.rows = rows;
        list.rowTitles = titles;
        list.rowCodes = codes;
        list.rowThumbnails = thumbnails;
        Fitting.KeepToCorner(kit.Button(screen, "Up", "\u2191", new Vector2(Looks.Right - 6.6f, Looks.Top - 3.5f), Looks.Step, screen, nameof(MyBoardsList.OnSelectUp), size: Looks.IconButton));
        Fitting.KeepToCorner(kit.Button(screen, "Down", "\u2193", new Vector2(Looks.Right - 2.5f, Looks.Top - 3.5f), Looks.Step, screen, nameof(MyBoardsList.OnSelectDown), size: Looks.IconButton));
        list.code = kit.Label(screen, "ShareCode", string.Empty, new Vector2(0, -8.8f), 1.0f, Looks.Ink);

        var buttons = Layout.Row(4, 7.9f);
        kit.Button(screen, "Paste", Tr.Text("Paste"), new Vector2(buttons[0], ButtonRow), Looks.Tool, screen, nameof(MyBoardsList.OnPasteBoard), key: Key.V, control: true, size: ButtonSize);
        kit.Button(screen, "Copy", Tr.Text("Copy"), new Vector2(buttons[1], ButtonRow), Looks.Tool, screen, nameof(MyBoardsList.OnCopyCode), key: Key.C, control: true, size: ButtonSize);
        kit.Button(screen, "PlayBoard", Tr.Text("Play"), new Vector2(buttons[3], ButtonRow), Looks.Action, screen, nameof(MyBoardsList.OnPlayBoard), key: Key.Enter, size: ButtonSize);
        list.message = [kit.Label(screen, "Message", string.Empty, new Vector2(0, -17.6f), 1.2f, Looks.Gold), kit.Label(screen, "Message2", string.Empty, new Vector2(0, -19.4f), 1.2f, Looks.Gold)];

        kit.Declare(new ScreenDeclaration
        {
            Name = "My boards",
            Root = screen,
            Focus = ["Paste", "Copy", "Build", "PlayBoard", .. Enumerable.Range(1, Rows).Select(i => MyBoardsList.RowPrefix + i), "Up", "Down", "Home"],

            // With no boards there is nothing to play: the ring starts on Paste, the way to a first board.
            FirstChoice = () => screen.Find(list.shelf.Boards.Count == 0 ? "Paste" : "PlayBoard"),
            Back = "Home",
            Keys =
            [
                KeyRow.Of(Key.V, "Paste", "Paste", "a board from the clipboard", Tr.Text("Ctrl+V paste"), ctrl: true),
                KeyRow.Of(Key.C, "Copy", "Copy", "the chosen board's code to the clipboard", Tr.Text("Ctrl+C copy"), ctrl: true),
                KeyRow.Of(Key.N, "Build", "Build", "the editor", Tr.Text("N build")),
                KeyRow.Of(Key.Enter, "PlayBoard", "Play", "plays the chosen board", Tr.Text("Enter play")),
                new KeyRow("\u2191 / \u2193, a row", "Up / Down (the ring), Enter", "chooses a board; Enter on the chosen row plays it") { Hint = Tr.Text("Up/Down") },
                KeyRow.Of(Key.Escape, "Home", "Home", "back to the start screen", Tr.Text("Esc home")),
            ],
        });
        return list;
    }
}
