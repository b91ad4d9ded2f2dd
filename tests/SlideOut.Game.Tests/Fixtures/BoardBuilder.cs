using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards;

namespace SlideOut.Game.Tests.Fixtures;

/// <summary>
/// Fills a level board as the scene does: walls around a 6 × 6 grid of 4.5-unit cells centred on the board's
/// origin, the exit (tagged "Destination") in the gap at the right end of the exit row, and cars whose box
/// colliders are exactly their cells, on <see cref="CarLayer"/>. Columns count from the left, rows from the top.
/// Everything is a child of the board, so it takes part in ray queries only while the board is on.
/// </summary>
internal sealed class BoardBuilder
{
    public const float Cell = 4.5f;
    public const int GridSize = 6;
    public const int CarLayer = 8;

    /// <summary>Thickness of every collider along z; the board lies at z = 0.</summary>
    public const float Depth = 1f;

    public const float HalfGrid = Cell * GridSize / 2;

    private readonly GameScene _scene;

    public BoardBuilder(GameScene scene, SceneObject board, int exitRow = 2)
    {
        _scene = scene;
        Board = board;
        ExitRow = exitRow;
        var wallLength = (2 * HalfGrid) + (2 * Cell);
        Block("WallTop", new Vector3(0, HalfGrid + (Cell / 2), 0), new Vector3(wallLength, Cell, Depth));
        Block("WallBottom", new Vector3(0, -HalfGrid - (Cell / 2), 0), new Vector3(wallLength, Cell, Depth));
        Block("WallLeft", new Vector3(-HalfGrid - (Cell / 2), 0, 0), new Vector3(Cell, 2 * HalfGrid, Depth));
        RightWall("WallRightAbove", 0, exitRow);
        RightWall("WallRightBelow", exitRow + 1, GridSize - exitRow - 1);
        Exit = Block("Exit", new Vector3(HalfGrid + (Cell / 2), RowY(exitRow), 0), new Vector3(Cell, Cell, Depth), tag: "Destination");
    }

    /// <summary>The mask that picks the cars and nothing else.</summary>
    public static int CarMask => Layers.Mask(CarLayer);

    public SceneObject Board { get; }

    public int ExitRow { get; }

    public SceneObject Exit { get; }

    public static float ColumnX(float column) => -HalfGrid + (Cell * (column + 0.5f));

    public static float RowY(float row) => HalfGrid - (Cell * (row + 0.5f));

    /// <summary>A car on its cells: a horizontal one from <paramref name="column"/> rightward, a vertical one from <paramref name="row"/> downward.</summary>
    public DragableObject Car(string name, int column, int row, int length, ObjectType axis, bool master = false)
    {
        var horizontal = axis == ObjectType.Horizontal;
        var center = horizontal
            ? new Vector3(ColumnX(column + ((length - 1) / 2f)), RowY(row), 0)
            : new Vector3(ColumnX(column), RowY(row + ((length - 1) / 2f)), 0);
        var size = horizontal ? new Vector3(length * Cell, Cell, Depth) : new Vector3(Cell, length * Cell, Depth);
        return MakeCar(Block(name, center, size, layer: CarLayer), axis, master);
    }

    /// <summary>A collider on the board at a board-local centre.</summary>
    public SceneObject Block(string name, Vector3 center, Vector3 size, string tag = SceneObject.Untagged, int layer = Layers.Default) =>
        Place(_scene, Board, name, center, size, tag, layer);

    /// <summary>A collider anywhere, for layouts that are not a walled board.</summary>
    public static SceneObject Place(
        GameScene scene, SceneObject? parent, string name, Vector3 center, Vector3 size, string tag = SceneObject.Untagged, int layer = Layers.Default)
    {
        var block = scene.CreateObject(name, parent);
        block.Transform.LocalPosition = center;
        block.Tag = tag;
        block.Layer = layer;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    /// <summary>Makes a block a car sliding along <paramref name="axis"/>.</summary>
    public static DragableObject MakeCar(SceneObject block, ObjectType axis, bool master = false)
    {
        var dragable = block.AddComponent<DragableObject>();
        dragable.objectType = axis;
        dragable.masterBox = master;
        return dragable;
    }

    /// <summary>
    /// The exit line half a cell beyond the master car's centre in its last place on the board: the car reaches
    /// it only by passing half its length into the exit.
    /// </summary>
    public void PlaceExitLine(SceneObject endPoint, int masterLength = 2) =>
        endPoint.Transform.Position = Board.Transform.Position + new Vector3(HalfGrid - ((masterLength - 1) * Cell / 2), RowY(ExitRow), 0);

    private void RightWall(string name, int firstRow, int rows)
    {
        if (rows > 0)
        {
            Block(name, new Vector3(HalfGrid + (Cell / 2), RowY(firstRow + ((rows - 1) / 2f)), 0), new Vector3(Cell, rows * Cell, Depth));
        }
    }
}
