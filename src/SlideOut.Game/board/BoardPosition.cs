using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using SlideOut.Puzzles;
using static SlideOut.Game.Boards.BoardGeometry;

namespace SlideOut.Game.Boards;

/// <summary>
/// Reads a level board's scene object as a puzzle board, as its cars stand now. A car is a child with a
/// <see cref="DragableObject"/>; its box collider is exactly its cells on the 6 × 6 lot of 4.5-unit cells
/// centred on the board's origin, and its name is its letter (the master car is always A). Fixed obstacles are
/// the children named "Obstacle". Anything that does not stand on whole cells of the lot is reported, never
/// rounded to a guess.
/// </summary>
/// <remarks>
/// Only where the cars stand counts, not whether a drag is open: a release records its move while the car's
/// drag flags are still set, and the position after that move is already the one to read.
/// </remarks>
public static class BoardPosition
{
    // A snapped car stands a whole number of cells from where its drag began, give or take float rounding.
    private const float OnGrid = 0.01f;
    private const string ObstacleName = "Obstacle";
    private const char Empty = '.';
    private const char Obstacle = 'x';

    /// <summary>The board as it stands, or false with <paramref name="reason"/> saying which car or obstacle stands where it cannot.</summary>
    public static bool TryRead(SceneObject board, [NotNullWhen(true)] out Board? position, [NotNullWhen(false)] out string? reason)
    {
        ArgumentNullException.ThrowIfNull(board);
        position = null;
        var cells = new char[Board.CellCount];
        Array.Fill(cells, Empty);
        foreach (var child in board.Children)
        {
            reason = child.GetComponent<DragableObject>() is { } car ? PlaceCar(car, cells)
                : child.Name == ObstacleName ? Place(Obstacle, "an obstacle", child.Transform.LocalPosition, 1, 1, cells)
                : null;
            if (reason is not null)
            {
                return false;
            }
        }

        if (!Board.TryParse(new string(cells), out position, out var error))
        {
            reason = "the cars make no board: " + error.Message;
            return false;
        }

        reason = null;
        return true;
    }

    private static string? PlaceCar(DragableObject car, char[] cells)
    {
        var name = car.SceneObject.Name;
        var letter = car.masterBox ? Piece.TargetLetter : name.Length == 1 ? name[0] : Empty;
        if (letter is not (>= 'A' and <= 'Z') || (letter == Piece.TargetLetter && !car.masterBox))
        {
            return $"car '{name}' is named by no letter B-Z";
        }

        var what = "car " + letter;
        if (Array.IndexOf(cells, letter) >= 0)
        {
            return $"two cars are named {letter}";
        }

        if (car.SceneObject.GetComponent<BoxCollider>() is not { } box)
        {
            return what + " has no box collider";
        }

        var horizontal = car.objectType == ObjectType.Horizontal;
        var size = box.Size;
        var (along, across) = horizontal ? (size.X, size.Y) : (size.Y, size.X);
        if (WholeCells(along) is not (2 or 3) || WholeCells(across) != 1)
        {
            return $"{what} measures {Units(size.X)} × {Units(size.Y)}, not 2 or 3 cells along its axis by 1 across";
        }

        var length = WholeCells(along)!.Value;
        return Place(letter, what, car.Transform.LocalPosition + box.Center, horizontal ? length : 1, horizontal ? 1 : length, cells);
    }

    /// <summary>Writes <paramref name="mark"/> into the cells of a block <paramref name="columns"/> × <paramref name="rows"/> centred at <paramref name="centre"/>.</summary>
    private static string? Place(char mark, string what, Vector3 centre, int columns, int rows, char[] cells)
    {
        var left = WholeCells(centre.X - (columns * Cell / 2) + HalfGrid);
        var top = WholeCells(HalfGrid - centre.Y - (rows * Cell / 2));
        if (left is not { } column || top is not { } row)
        {
            return $"{what} stands between cells, at ({Units(centre.X)}, {Units(centre.Y)})";
        }

        if (column < 0 || row < 0 || column + columns > Board.Size || row + rows > Board.Size)
        {
            return $"{what} stands outside the lot, from column {column}, row {row}";
        }

        for (var r = row; r < row + rows; r++)
        {
            for (var c = column; c < column + columns; c++)
            {
                ref var cell = ref cells[(r * Board.Size) + c];
                if (cell != Empty)
                {
                    return $"{what} and {(cell == Obstacle ? "an obstacle" : "car " + cell)} both take column {c}, row {r}";
                }

                cell = mark;
            }
        }

        return null;
    }

    /// <summary>The whole number of cells <paramref name="units"/> make, or null when it falls between two.</summary>
    private static int? WholeCells(float units)
    {
        var cells = MathF.Round(units / Cell);
        return MathF.Abs(units - (cells * Cell)) <= OnGrid ? (int)cells : null;
    }

    private static string Units(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
