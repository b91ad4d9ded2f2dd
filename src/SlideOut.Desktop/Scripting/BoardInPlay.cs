using System.Numerics;
using SlideOut.Engine.Scene;
using SlideOut.Game;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Desktop.Scripting;

/// <summary>The board of the level in play, read from the scene: its cars by letter, and where they stand now in the pack's notation.</summary>
internal sealed class BoardInPlay
{
    private const float HalfGrid = LotBoards.Cell * Board.Size / 2;

    private BoardInPlay(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>The active board of the controller's current world and level, or null when none is in play.</summary>
    public static BoardInPlay? Find()
    {
        if (GameManager.instance is not { } game)
        {
            return null;
        }

        var flat = GameManager.FlatIndex(game.currentWorld, game.currentLoadedLevel);
        return flat >= 0 && flat < game.levels.Length && game.levels[flat] is { ActiveInHierarchy: true } root ? new BoardInPlay(root) : null;
    }

    public DragableObject? Car(char letter) => Root.Find(letter.ToString())?.GetComponent<DragableObject>();

    /// <summary>The cars' letters, for a message about one that is not there.</summary>
    public string Letters => string.Concat(Root.Children.Where(c => c.GetComponent<DragableObject>() is not null).Select(c => c.Name).Order(StringComparer.Ordinal));

    /// <summary>The board as its cars stand now, or null with <paramref name="problem"/> when a car is off the grid.</summary>
    public Board? Now(out string problem)
    {
        problem = string.Empty;
        var cells = Enumerable.Repeat('.', Board.CellCount).ToArray();
        foreach (var child in Root.Children)
        {
            var car = child.GetComponent<DragableObject>();
            var isObstacle = child.Name == "Obstacle";
            if (car is null && !isObstacle)
            {
                continue;
            }

            var size = car?.thisCollider?.Size ?? new Vector3(LotBoards.Cell, LotBoards.Cell, 0);
            var position = child.Transform.LocalPosition;
            var column = (position.X - (size.X / 2) + HalfGrid) / LotBoards.Cell;
            var row = (HalfGrid - position.Y - (size.Y / 2)) / LotBoards.Cell;
            var (columns, rows) = ((int)MathF.Round(size.X / LotBoards.Cell), (int)MathF.Round(size.Y / LotBoards.Cell));
            if (MathF.Abs(column - MathF.Round(column)) > 0.01f || MathF.Abs(row - MathF.Round(row)) > 0.01f)
            {
                problem = $"car {child.Name} stands between cells";
                return null;
            }

            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < columns; c++)
                {
                    var (x, y) = ((int)MathF.Round(column) + c, (int)MathF.Round(row) + r);
                    if (x is >= 0 and < Board.Size && y is >= 0 and < Board.Size)
                    {
                        cells[(y * Board.Size) + x] = isObstacle ? 'x' : child.Name[0];
                    }
                }
            }
        }

        var notation = new string(cells);
        if (!Board.TryParse(notation, out var board, out var error))
        {
            problem = $"the cars stand as {notation}, which is not a board: {error.Message}";
            return null;
        }

        return board;
    }

    /// <summary>
    /// The drags that win from where the cars stand: an optimal solution, its last move (the target car reaching the
    /// end of its row) carried on past the exit, where the car is pinned as a mouse would pin it. Null with
    /// <paramref name="problem"/> when the board cannot be read or solved.
    /// </summary>
    public IReadOnlyList<Move>? Solution(out string problem)
    {
        if (Now(out problem) is not { } board)
        {
            return null;
        }

        var result = Solver.Solve(board);
        if (!result.IsSolvable)
        {
            problem = $"the board {board.Notation} cannot be solved";
            return null;
        }

        var moves = result.Solution.ToList();
        if (moves.Count > 0 && moves[^1].Car == Piece.TargetLetter)
        {
            moves[^1] = moves[^1] with { Cells = moves[^1].Cells + 2 };
        }
        else
        {
            moves.Add(new Move(Piece.TargetLetter, 2));
        }

        return moves;
    }
}
