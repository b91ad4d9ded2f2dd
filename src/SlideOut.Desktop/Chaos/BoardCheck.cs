using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Physics;
using SlideOut.Game;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using static SlideOut.Game.Boards.BoardGeometry;

namespace SlideOut.Desktop.Chaos;

/// <summary>What must hold after any action of a player: at most one board on, and its cars on the grid, inside their walls and apart.</summary>
internal static class BoardCheck
{

    /// <summary>What is broken, or null when all holds.</summary>
    public static string? Broken(GameManager game)
    {
        var active = game.AllBoards.Where(b => b.ActiveInHierarchy).ToList();
        if (active.Count > 1)
        {
            return $"{active.Count} boards are on: {string.Join(", ", active.Select(b => b.Name))}";
        }

        // A solution being shown slides its cars between cells; the next tap or key stops it and puts them back.
        if (active.Count == 0 || game.SceneObject.GetComponent<SolutionReplay>() is { IsShowing: true })
        {
            return null;
        }

        return Cars(active[0]);
    }

    private static string? Cars(Engine.Scene.SceneObject board)
    {
        // The exit is one cell beyond the right wall, in the target car's row: a car that has left stands in it.
        var taken = new char[Board.Size + 1, Board.Size];
        foreach (var child in board.Children)
        {
            // A car switched on in the last frame has not yet had its first frame: its own fields are not set, so
            // its box is read from the collider itself.
            var car = child.GetComponent<DragableObject>();
            if (car is null || car.isObjectDragable || child.GetComponent<BoxCollider>() is not { } box)
            {
                continue;
            }

            var size = box.Size;
            var position = child.Transform.LocalPosition;
            var column = (position.X - (size.X / 2) + HalfGrid) / Cell;
            var row = (HalfGrid - position.Y - (size.Y / 2)) / Cell;
            if (MathF.Abs(column - MathF.Round(column)) > 0.01f || MathF.Abs(row - MathF.Round(row)) > 0.01f)
            {
                return $"car {child.Name} of {board.Name} stands off the grid, at column {column:F2}, row {row:F2}";
            }

            var (left, top) = ((int)MathF.Round(column), (int)MathF.Round(row));
            var (columns, rows) = ((int)MathF.Round(size.X / Cell), (int)MathF.Round(size.Y / Cell));
            var lastColumn = car.masterBox ? Board.Size : Board.Size - 1;
            if (left < 0 || top < 0 || left + columns - 1 > lastColumn || top + rows - 1 > Board.Size - 1)
            {
                return $"car {child.Name} of {board.Name} stands outside its walls, at column {left}, row {top}";
            }

            for (var x = left; x < left + columns; x++)
            {
                for (var y = top; y < top + rows; y++)
                {
                    if (taken[x, y] != default)
                    {
                        return $"cars {taken[x, y]} and {child.Name} of {board.Name} overlap at column {x}, row {y}";
                    }

                    taken[x, y] = child.Name[0];
                }
            }
        }

        return null;
    }
}
