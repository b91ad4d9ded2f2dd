using SlideOut.Puzzles;

namespace SlideOut.Game.Boards;

/// <summary>
/// Where a board's cells lie, in world units relative to the board's origin: a 6 × 6 grid of 4.5-unit cells centred
/// on it, columns counted from the left and rows from the top. Whatever places, moves, reads or checks cars on a
/// board measures with these.
/// </summary>
public static class BoardGeometry
{
    public const float Cell = 4.5f;

    /// <summary>Half the grid's width (and height): from the board's origin to the outer edge of its cells.</summary>
    public const float HalfGrid = Cell * Board.Size / 2;

    /// <summary>
    /// Where a master car two cells long has left the board: at its centre in its last place on the lot, so that
    /// only a car that passed half its length into the exit is beyond it. Only x counts; relative to the board.
    /// </summary>
    public static Vector3 ExitLine => new(HalfGrid - (Cell / 2), 0, 0);

    public static float ColumnX(float column) => -HalfGrid + (Cell * (column + 0.5f));

    public static float RowY(float row) => HalfGrid - (Cell * (row + 0.5f));

    /// <summary>One cell along <paramref name="axis"/> the way the pack counts a move positive: right, or down the board (−y).</summary>
    public static Vector3 CellAlong(ObjectType axis) => axis == ObjectType.Horizontal ? new Vector3(Cell, 0, 0) : new Vector3(0, -Cell, 0);
}
