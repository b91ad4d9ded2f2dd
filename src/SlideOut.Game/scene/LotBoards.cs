using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Art;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Makes the scene objects of level boards: a 6 × 6 lot of 4.5-unit cells centred on the board's origin,
/// closed by wall colliders on every side, the exit (tagged "Destination") in the gap at the right end of the
/// target car's row, fixed obstacles as wall blocks, and the cars, each with a box collider exactly its cells on
/// <see cref="CarLayer"/> and a slightly smaller picture. The first child of a board is its hint group (<see cref="HintMarks"/>).
/// The shared pictures are drawn once, while the scene is assembled; a board's objects when it is first shown.
/// </summary>
public sealed class LotBoards
{
    public const float Cell = 4.5f;
    public const int CarLayer = 8;

    /// <summary>The row of the target car, and so of the exit, on the boards of the level pack.</summary>
    public const int UsualExitRow = 2;
    public const float Kerb = 1.5f;

    /// <summary>Thickness of every collider along z; the boards lie at z = 0.</summary>
    private const float Depth = 1f;
    private const float HalfGrid = Cell * Board.Size / 2;
    private const float CarGap = CarImages.Gap;
    private const string LotImage = "Lot";
    private const string ObstacleImage = "Obstacle";

    private readonly SceneKit _kit;
    private readonly GameScene _scene;
    private readonly CarImages _cars = new(SceneKit.PixelsPerUnit, Cell);

    /// <summary>Starts drawing the shared pictures of the boards with <paramref name="kit"/>.</summary>
    public LotBoards(SceneKit kit)
    {
        _kit = kit;
        _scene = kit.Scene;
        foreach (var (name, draw) in _cars.All())
        {
            kit.Draw(name, draw);
        }

        kit.Draw(LotImage + UsualExitRow, () => DrawLot(UsualExitRow));
        var obstacle = SceneKit.Pixels(Cell - CarGap);
        kit.Draw(ObstacleImage, () => ButtonArt.Draw(ObstacleImage, Shade.Hex(0x8A8F98), obstacle, obstacle, roundness: 0.2f));
    }

    /// <summary>The lot's picture with its exit in <paramref name="row"/>; rows the pack does not use are drawn only when a board shows them.</summary>
    private static SpriteImage DrawLot(int row) =>
        LotArt.Draw(LotImage + row, Board.Size, SceneKit.Pixels(Cell), SceneKit.Pixels(Kerb), row);

    /// <summary>The mask that picks the cars and nothing else.</summary>
    public static int CarMask => Layers.Mask(CarLayer);

    /// <summary>
    /// Where a master car two cells long has left the board: at its centre in its last place on the lot, so that
    /// only a car that passed half its length into the exit is beyond it. Only x counts; relative to the board.
    /// </summary>
    public static Vector3 ExitLine => new(HalfGrid - (Cell / 2), 0, 0);

    public static float ColumnX(float column) => -HalfGrid + (Cell * (column + 0.5f));

    public static float RowY(float row) => HalfGrid - (Cell * (row + 0.5f));

    /// <summary>
    /// A board's root, switched off: its lot, walls, cars and hint are made from <paramref name="start"/> the first
    /// time it is switched on, so that boards nobody plays cost one object each.
    /// </summary>
    public SceneObject Build(SceneObject parent, string name, Func<Level> start, Vector3 position)
    {
        var root = _scene.CreateObject(name, parent, active: false);
        root.Transform.LocalPosition = position;
        var contents = root.AddComponent<BoardContents>();
        contents.Boards = this;
        contents.StartingLevel = start;
        return root;
    }

    /// <summary>Fills a board's root: the hint group first, then the lot, walls, exit, obstacles and cars.</summary>
    public void Fill(SceneObject root, Board board, IReadOnlyList<Move> hint)
    {
        HintMarks.Build(_kit, root, board, hint);

        var lotSize = (Board.Size * Cell) + (2 * Kerb);
        var exitRow = board.Target.Row;
        var lot = LotImage + exitRow;
        if (!_kit.Atlas.Contains(lot))
        {
            _kit.Atlas.Add(DrawLot(exitRow));
        }

        Sprite(_scene.CreateObject("Lot", root), lot, new Vector2(lotSize, lotSize), order: 0);

        var wallLength = (2 * HalfGrid) + (2 * Cell);
        Block(root, "WallTop", new Vector3(0, HalfGrid + (Cell / 2), 0), new Vector3(wallLength, Cell, Depth));
        Block(root, "WallBottom", new Vector3(0, -HalfGrid - (Cell / 2), 0), new Vector3(wallLength, Cell, Depth));
        Block(root, "WallLeft", new Vector3(-HalfGrid - (Cell / 2), 0, 0), new Vector3(Cell, 2 * HalfGrid, Depth));
        RightWall(root, "WallRightAbove", 0, exitRow);
        RightWall(root, "WallRightBelow", exitRow + 1, Board.Size - exitRow - 1);
        Block(root, "Exit", new Vector3(HalfGrid + (Cell / 2), RowY(exitRow), 0), new Vector3(Cell, Cell, Depth)).Tag = "Destination";

        foreach (var cell in board.Obstacles)
        {
            var obstacle = Block(root, "Obstacle", new Vector3(ColumnX(cell % Board.Size), RowY(cell / Board.Size), 0), new Vector3(Cell, Cell, Depth));
            Sprite(obstacle, ObstacleImage, new Vector2(Cell - CarGap), order: 1);
        }

        foreach (var piece in board.Pieces)
        {
            Car(root, piece);
        }
    }

    private void Car(SceneObject root, Piece piece)
    {
        var horizontal = piece.Orientation == Orientation.Horizontal;
        var (columns, rows) = horizontal ? (piece.Length, 1) : (1, piece.Length);
        var centre = new Vector3(ColumnX(piece.Column + ((columns - 1) / 2f)), RowY(piece.Row + ((rows - 1) / 2f)), 0);
        var car = Block(root, piece.Letter.ToString(), centre, new Vector3(columns * Cell, rows * Cell, Depth));
        car.Layer = CarLayer;
        var dragable = car.AddComponent<DragableObject>();
        dragable.objectType = horizontal ? ObjectType.Horizontal : ObjectType.Vertical;
        dragable.masterBox = piece.IsTarget;

        var (along, across) = _cars.Extent(piece.Length);
        var image = CarImages.Name(piece.IsTarget ? -1 : CarPaints.IndexOf(piece.Letter), piece.Length, vertical: !horizontal);
        Sprite(car, image, horizontal ? new Vector2(along, across) : new Vector2(across, along), order: 1);
    }

    private void RightWall(SceneObject root, string name, int firstRow, int rows)
    {
        if (rows > 0)
        {
            Block(root, name, new Vector3(HalfGrid + (Cell / 2), RowY(firstRow + ((rows - 1) / 2f)), 0), new Vector3(Cell, rows * Cell, Depth));
        }
    }

    private SceneObject Block(SceneObject root, string name, Vector3 centre, Vector3 size)
    {
        var block = _scene.CreateObject(name, root);
        block.Transform.LocalPosition = centre;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    private void Sprite(SceneObject obj, string image, Vector2 size, int order)
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Atlas = _kit.Atlas;
        sprite.Sprite = image;
        sprite.Size = size;
        sprite.SortingOrder = order;
    }
}
