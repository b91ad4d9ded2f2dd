using System.Globalization;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Own;

/// <summary>
/// The "My boards" screen's working part: the list of the player's boards with their optimal counts (a few rows at
/// a time, following the selection), the selected board's share code, and the message of the last paste. Paste
/// (Ctrl+V) checks the clipboard's text and keeps a playable board; Copy (Ctrl+C) puts the selected board's code on
/// the clipboard; Play (Enter) opens it on the play screen, and so does a tap on the row already selected. The focus
/// ring on a row selects it. The list is written when the screen is shown and after every change, never in between.
/// </summary>
public sealed class MyBoardsList : Component
{
    public const string LogPrefix = OwnBoardShelf.LogPrefix;

    /// <summary>The name of row i's control is this and i counted from 1.</summary>
    public const string RowPrefix = "Row";

    private const int MessageWidth = 46;

    public GameManager game = null!;
    public OwnBoardShelf shelf = null!;
    public TextLabel[] rowTitles = [];
    public TextLabel[] rowCodes = [];
    public BoardThumbnail[] rowThumbnails = [];
    public SceneObject[] rows = [];
    public TextLabel code = null!;
    public TextLabel[] message = [];

    private int _selected;
    private int _first;

    /// <summary>The board chosen in the list, or −1 when the list is empty.</summary>
    public int Selected => shelf.Boards.Count == 0 ? -1 : _selected;

    protected override void OnEnable() => Write();

    /// <summary>The editor that Build opens.</summary>
    public BoardEditor? editor;

    public void OnBuildBoard() => editor?.Open();

    public void OnCloseMyBoards() => game.MenuChange(SceneObject, game.startScreenRef);

    public void OnPasteBoard()
    {
        var text = Scene.Clipboard.GetText().Trim();
        if (text.Length == 0)
        {
            Say(Tr.Text("The clipboard holds no text: copy a board's 36-character code first"));
            return;
        }

        var count = shelf.Boards.Count;
        var verdict = shelf.Add(text);
        if (verdict.Level is { } level)
        {
            Kept(level.Board.Notation, verdict, known: shelf.Boards.Count == count);
        }
        else
        {
            Scene.Log.Write(LogPrefix, $"pasted board refused ({verdict.Message}): '{LogText.Clip(text)}'");
            Say(Tr.Text("Not a board to play: {0}", verdict.Reason));
        }
    }

    public void OnCopyCode()
    {
        if (Selected < 0)
        {
            Say(Tr.Text("No board to copy yet"));
            return;
        }

        var board = shelf.Boards[Selected];
        Scene.Clipboard.SetText(board.Code);
        Say(Tr.Text("Copied the share code of board {0}", Selected + 1));
    }

    public void OnPlayBoard()
    {
        if (Selected < 0)
        {
            Say(Tr.Text("No board to play yet: paste one with Ctrl+V"));
            return;
        }

        var number = Selected + 1;
        var board = shelf.Boards[Selected];
        game.PlaySpare(new SpareLevel(board.Level, Tr.Text("Board {0}", number), board.Best, SceneObject, Tr.Text("My boards"), Tr.Text("Esc my boards"),
            moves => shelf.RecordWin(board.Code, moves)));
    }

    /// <summary>A row's control: selects its board, or plays it when it is selected already.</summary>
    public void OnSelectRow(SceneObject control)
    {
        if (Board(control) is not { } index)
        {
            return;
        }

        if (index == _selected)
        {
            OnPlayBoard();
        }
        else
        {
            Select(index);
        }
    }

    // The focus ring on a row selects its board, so Enter there plays it.
    protected override void Start() => SceneObject.GetComponent<FocusRing>()?.Moved += control =>
    {
        if (Board(control) is { } index)
        {
            Select(index);
        }
    };

    /// <summary>The index of the board a row control shows, or null for another control or an empty row.</summary>
    private int? Board(SceneObject control) =>
        control.Name.StartsWith(RowPrefix, StringComparison.Ordinal)
        && int.TryParse(control.Name.AsSpan(RowPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var row)
        && _first + row - 1 < shelf.Boards.Count
            ? _first + row - 1
            : null;

    public void OnSelectUp() => Select(_selected - 1);

    public void OnSelectDown() => Select(_selected + 1);

    /// <summary>Keeps the board of <paramref name="code"/> and plays it, as a paste and Play would; a board that cannot be played is logged.</summary>
    public void Open(string code)
    {
        var verdict = shelf.Add(code);
        if (verdict.Level is not { } level)
        {
            Scene.Log.Warn(LogPrefix, $"board '{code}' is not opened: {verdict.Message}");
            return;
        }

        Select(shelf.IndexOf(level.Board.Notation));
        OnPlayBoard();
    }

    private void Select(int index)
    {
        if (shelf.Boards.Count == 0)
        {
            return;
        }

        _selected = Math.Clamp(index, 0, shelf.Boards.Count - 1);
        _first = Math.Clamp(_first, Math.Max(0, _selected - rows.Length + 1), _selected);
        Write();
    }

    /// <summary>
    /// A playable board pasted or built: selected, with what the shelf made of it, kept, or <paramref name="known"/>
    /// already (it keeps no board twice).
    /// </summary>
    public void Kept(string code, OwnBoardVerdict verdict, bool known)
    {
        Select(shelf.IndexOf(code));
        // TRANSLATORS: a board pasted or built that My boards holds already; {0} is its row's number.
        Say(known ? Tr.Text("Already kept: board {0}", Selected + 1) : Tr.Text("Kept: {0}", verdict.Reason));
    }

    /// <summary>A message over a few labels, a line each.</summary>
    internal static void Show(TextLabel[] labels, string text)
    {
        var lines = LineBreak.Wrap(text, MessageWidth, Tr.Language.BreaksBetweenCharacters);
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i].Text = i < lines.Count ? lines[i] : string.Empty;
        }
    }

    private void Say(string text) => Show(message, text);

    private void Write()
    {
        var boards = shelf.Boards;
        _selected = Math.Clamp(_selected, 0, Math.Max(0, boards.Count - 1));
        for (var i = 0; i < rows.Length; i++)
        {
            var at = _first + i;
            var shown = at < boards.Count;
            rows[i].SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var board = boards[at];
            rowTitles[i].Text = board.Best > 0
                ? Tr.Text("Board {0}: optimal {1}, your best {2}", at + 1, board.Optimal, board.Best)
                : Tr.Text("Board {0}: optimal {1}", at + 1, board.Optimal);
            rowTitles[i].Color = at == _selected ? Scenes.Looks.Gold : Scenes.Looks.Ink;
            rowCodes[i].Text = board.Code;
            rowThumbnails[i].Show(board.Level.Board);
        }

        code.Text = Selected < 0 ? Tr.Text("No boards yet: copy a board's code and press Ctrl+V") : Tr.Text("Share code: {0}", boards[Selected].Code);
    }
}
