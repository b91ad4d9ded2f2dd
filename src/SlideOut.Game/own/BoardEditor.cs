using System.Globalization;
using SlideOut.Game.Art;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;

namespace SlideOut.Game.Own;

/// <summary>
/// The editor's working part: the draft on a 6 × 6 lot of cells, a cursor (the focus ring on a cell, its arrow controls, or a tap), the tool
/// (car, truck, wall, red car, erase; Turn lays cars and trucks across or along), and Keep, which checks and solves the
/// board and keeps it among the player's boards. A refused change or board says why under the lot.
/// </summary>
public sealed class BoardEditor : Component
{
    /// <summary>The name of the cell control at row r, column c (from 0) is this and "rc".</summary>
    public const string CellPrefix = "Cell";

    public MyBoardsList boards = null!;
    public SpriteRenderer[] faces = [];
    public TextLabel[] letters = [];
    public TextLabel tool = null!;
    public TextLabel[] message = [];

    private BoardDraft _draft = new();
    private EditorTool _tool = EditorTool.Car;
    private bool _horizontal = true;
    private int _row;
    private int _column;

    /// <summary>My boards' "Build": the editor on an empty lot.</summary>
    public void Open()
    {
        _draft = new BoardDraft();
        (_row, _column) = (0, 0);
        Say(string.Empty);
        boards.game.MenuChange(boards.SceneObject, SceneObject);
        Write();
    }

    public void OnCloseEditor() => boards.game.MenuChange(SceneObject, boards.SceneObject);

    public void OnEditCell(SceneObject control)
    {
        if (Cell(control) is { } cell)
        {
            (_row, _column) = cell;
            OnPlaceHere();
        }
    }

    public void OnPlaceHere()
    {
        var refused = _tool switch
        {
            EditorTool.Car => _draft.PlacePiece(_row, _column, 2, _horizontal),
            EditorTool.Truck => _draft.PlacePiece(_row, _column, 3, _horizontal),
            EditorTool.Wall => _draft.PlaceWall(_row, _column),
            EditorTool.RedCar => _row == BoardDraft.ExitRow ? _draft.MoveTarget(_column) : Tr.Text("the red car stays on the exit row, row 3"),
            _ => _draft.Erase(_row, _column),
        };
        Say(refused is null ? string.Empty : Tr.Text("Not there: {0}", refused));
        Write();
    }

    public void OnToolCar() => Choose(EditorTool.Car);

    public void OnToolTruck() => Choose(EditorTool.Truck);

    public void OnToolWall() => Choose(EditorTool.Wall);

    public void OnToolRedCar() => Choose(EditorTool.RedCar);

    public void OnToolErase() => Choose(EditorTool.Erase);

    public void OnTurn()
    {
        _horizontal = !_horizontal;
        Write();
    }

    public void OnCursorUp() => Cursor(-1, 0);

    public void OnCursorDown() => Cursor(1, 0);

    public void OnCursorLeft() => Cursor(0, -1);

    public void OnCursorRight() => Cursor(0, 1);

    /// <summary>Keep: the board is checked and solved; a playable one joins My boards, any other says why.</summary>
    public void OnKeepBoard()
    {
        var count = boards.shelf.Boards.Count;
        var verdict = boards.shelf.Add(_draft.Code);
        if (!verdict.IsPlayable)
        {
            Say(Tr.Text("Not kept: {0}", verdict.Reason));
            return;
        }

        boards.Kept(_draft.Code, verdict, known: boards.shelf.Boards.Count == count);
        OnCloseEditor();
    }

    // The cursor follows the focus ring over the cells, so Space places where the ring is.
    protected override void Start() => SceneObject.GetComponent<FocusRing>()?.Moved += FollowFocus;

    private void FollowFocus(SceneObject control)
    {
        if (Cell(control) is { } cell)
        {
            (_row, _column) = cell;
            Write();
        }
    }

    /// <summary>The row and column of a cell control, or null for another control.</summary>
    private static (int Row, int Column)? Cell(SceneObject control)
    {
        var name = control.Name.AsSpan();
        return name.Length == CellPrefix.Length + 2 && name.StartsWith(CellPrefix) && char.IsAsciiDigit(name[^2]) && char.IsAsciiDigit(name[^1])
            ? (name[^2] - '0', name[^1] - '0')
            : null;
    }

    private void Choose(EditorTool chosen)
    {
        _tool = chosen;
        Write();
    }

    private void Cursor(int rows, int columns)
    {
        _row = Math.Clamp(_row + rows, 0, Board.Size - 1);
        _column = Math.Clamp(_column + columns, 0, Board.Size - 1);
        Write();
    }

    private static Color Mix(Color from, Color to, float amount) =>
        new(from.R + ((to.R - from.R) * amount), from.G + ((to.G - from.G) * amount), from.B + ((to.B - from.B) * amount), 1);

    private void Say(string text) => MyBoardsList.Show(message, text);

    private void Write()
    {
        var code = _draft.Code;
        for (var row = 0; row < Board.Size; row++)
        {
            for (var column = 0; column < Board.Size; column++)
            {
                var at = (row * Board.Size) + column;
                var what = _draft.At(row, column);
                var here = row == _row && column == _column;
                faces[at].Color = what switch
                {
                    '.' => row == BoardDraft.ExitRow ? Looks.Panel.WithAlpha(0.7f) : Looks.Panel,
                    'x' => Looks.Off,
                    Piece.TargetLetter => Shade.Hex(0xD64545),
                    _ => code.Count(c => c == what) == 3 ? Looks.Step : Looks.Tool,
                };
                if (here)
                {
                    faces[at].Color = Mix(faces[at].Color, Looks.Gold, 0.45f);
                }

                letters[at].Text = what is '.' ? (here ? "+" : string.Empty) : what.ToString();
            }
        }

        // TRANSLATORS: the editor's tool line: the tool in hand (and how a car or truck lies), and where the cursor is.
        var name = _tool switch
        {
            EditorTool.Car when _horizontal => Tr.Text("car (2 long), across"),
            EditorTool.Car => Tr.Text("car (2 long), upright"),
            EditorTool.Truck when _horizontal => Tr.Text("truck (3 long), across"),
            EditorTool.Truck => Tr.Text("truck (3 long), upright"),
            EditorTool.Wall => Tr.Context("tool line", "wall"),
            EditorTool.RedCar => Tr.Context("tool line", "red car"),
            _ => Tr.Context("tool line", "erase"),
        };
        tool.Text = Tr.Text("Tool: {0}    cursor: row {1}, column {2}", name, _row + 1, _column + 1);
    }
}
