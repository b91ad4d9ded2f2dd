using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Art;
using SlideOut.Game.Boards;
using SlideOut.Game.Sound;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using static SlideOut.Game.Boards.BoardGeometry;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Makes the scene objects of level boards: a 6 × 6 lot of 4.5-unit cells centred on the board's origin,
/// closed by wall colliders on every side, the exit (tagged "Destination") in the gap at the right end of the
/// target car's row, fixed obstacles as wall blocks, and the cars, each with a box collider exactly its cells on
/// <see cref="CarLayer"/> and a slightly smaller picture. The first child of a board is its hint group (<see cref="HintMarks"/>).
/// The shared pictures are asked for once, while the scene is assembled (and drawn when first needed); a board's
/// objects are made when it is shown, and let go once another board has been made while it was off. Each car's
/// picture answers the player (<see cref="CarFeel"/>) without moving the car.
/// </summary>
public sealed class LotBoards
{
    public const int CarLayer = 8;

    /// <summary>The row of the target car, and so of the exit, on the boards of the level pack.</summary>
    public const int UsualExitRow = 2;

    /// <summary>The red car's length: every board the game plays has a red car of two cells.</summary>
    public const int TargetLength = 2;
    public const float Kerb = 1.5f;

    /// <summary>Thickness of every collider along z; the boards lie at z = 0.</summary>
    private const float Depth = 1f;
    private const float CarGap = CarImages.Gap;
    private const string ObstacleImage = "Obstacle";

    /// <summary>Where a lifted car's shadow falls, down and to the right of its picture.</summary>
    private static readonly Vector2 ShadowOffset = new(0.45f, -0.6f);

    /// <summary>Above this, relative to the board's centre, the screens' top controls follow the window's edges.</summary>
    private const float ClearAbove = 17;

    private readonly SceneKit _kit;
    private readonly GameScene _scene;
    private readonly CarImages _cars = new(SceneKit.PixelsPerUnit, Cell);
    private readonly AudioSource _snapSound;
    private readonly AudioClip _bump = GameSounds.Bump();

    /// <summary>The controller the boards' controls call and whose exit line the target car drives out past; set before any board is filled.</summary>
    public GameManager? Game { get; set; }

    /// <summary>Hears a tap on any car of the boards made from now on (tap to move).</summary>
    public Action<DragableObject>? CarTapped { get; set; }

    // The boards whose objects are made: the one last made, and any left on when it was.
    private readonly List<BoardContents> _filled = [];

    /// <summary>Asks <paramref name="kit"/> for the shared pictures of the boards, those of all eight worlds.</summary>
    public LotBoards(SceneKit kit)
    {
        _kit = kit;
        _scene = kit.Scene;
        _snapSound = _scene.CreateObject("BoardSounds").AddComponent<AudioSource>();
        _snapSound.Clip = GameSounds.Tick();
        foreach (var (name, draw) in _cars.All())
        {
            kit.Draw(name, draw);
        }

        foreach (var look in WorldLooks.All)
        {
            foreach (var (name, draw) in LotArt.Pieces(look, SceneKit.Pixels(Cell), SceneKit.Pixels(Kerb)).Concat(Surroundings.Pictures(look)))
            {
                kit.Draw(name, draw);
            }

            var obstacle = look.Picture(ObstacleImage);
            kit.Draw(obstacle, () => PropArt.Draw(obstacle, look, SceneKit.Pixels(Cell - CarGap)));
        }
    }

    /// <summary>The player of the cars' short sounds (the tick of a snap, the knock of a bump).</summary>
    public AudioSource Sounds => _snapSound;

    /// <summary>The mask that picks the cars and nothing else.</summary>
    public static int CarMask => Layers.Mask(CarLayer);

    /// <summary>
    /// A board's root, switched off: its lot, walls, cars and hint are made from <paramref name="start"/> the first
    /// time it is switched on (or, when <paramref name="start"/> has nothing yet, once it has), so that boards nobody
    /// plays cost one object each.
    /// </summary>
    public SceneObject Build(SceneObject parent, string name, int flatIndex, Func<Level?> start, Vector3 position)
    {
        var root = _scene.CreateObject(name, parent, active: false);
        root.Transform.LocalPosition = position;
        var contents = root.AddComponent<BoardContents>();
        contents.Boards = this;
        contents.FlatIndex = flatIndex;
        contents.StartingLevel = start;
        return root;
    }

    /// <summary>
    /// Fills a board's root: the hint group first, then its world's surroundings and lot, the walls, exit and
    /// obstacles, and the cars, painted for this board. The boards made before that are off now give their objects
    /// back: a board is switched off when its level is left (a reset switches it off and on again at once, and
    /// keeps it).
    /// </summary>
    public void Fill(BoardContents contents, Board board, IReadOnlyList<Move> hint)
    {
        for (var i = _filled.Count - 1; i >= 0; i--)
        {
            if (!_filled[i].SceneObject.ActiveInHierarchy)
            {
                _filled[i].Release();
                _filled.RemoveAt(i);
            }
        }

        _filled.Add(contents);
        var root = contents.SceneObject;
        var flatIndex = contents.FlatIndex;
        HintMarks.Build(_kit, root, board, hint, Game?.SceneObject);

        var look = WorldLooks.AtFlatIndex(flatIndex);
        var exitRow = board.Target.Row;
        Surround(root, look);
        Lot(root, look, exitRow);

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
            Sprite(obstacle, look.Picture(ObstacleImage), new Vector2(Cell - CarGap), order: 1);
        }

        var paints = CarPaints.Choose(board, flatIndex);
        foreach (var piece in board.Pieces)
        {
            Car(root, piece, piece.IsTarget ? null : paints[piece.Letter]);
        }
    }

    /// <summary>The ground around the lot and the world's things beside it, behind everything on the board.</summary>
    private void Surround(SceneObject root, WorldLook look)
    {
        var around = _scene.CreateObject("Surroundings", root);
        Sprite(around, look.Picture(Surroundings.Ground), new Vector2(Surroundings.GroundSize), order: -3);
        foreach (var (kind, at, size, mirrored) in Surroundings.Places(look, Looks.DesignBox.X, ClearAbove))
        {
            var thing = _scene.CreateObject("Thing", around);
            thing.Transform.LocalPosition = new Vector3(at, 0);
            Sprite(thing, Surroundings.ThingName(look, kind), new Vector2(mirrored ? -size : size, size), order: -2);
        }
    }

    /// <summary>
    /// The lot from its pieces: a cell picture under every cell, every other one mirrored, the kerb around them
    /// and the exit's opening in the right kerb at <paramref name="exitRow"/>.
    /// </summary>
    private void Lot(SceneObject root, WorldLook look, int exitRow)
    {
        var lot = _scene.CreateObject("Lot", root);
        var edge = HalfGrid + (Kerb / 2);
        for (var i = 0; i < Board.Size; i++)
        {
            for (var j = 0; j < Board.Size; j++)
            {
                Piece(lot, look, LotArt.Cell, new Vector2(ColumnX(i), RowY(j)), new Vector2(i % 2 == 0 ? Cell : -Cell, j % 2 == 0 ? Cell : -Cell));
            }

            Piece(lot, look, LotArt.KerbAlong, new Vector2(ColumnX(i), edge), new Vector2(Cell, Kerb));
            Piece(lot, look, LotArt.KerbAlong, new Vector2(ColumnX(i), -edge), new Vector2(Cell, -Kerb));
            Piece(lot, look, LotArt.KerbAcross, new Vector2(-edge, RowY(i)), new Vector2(Kerb, Cell));
            Piece(lot, look, i == exitRow ? LotArt.Exit : LotArt.KerbAcross, new Vector2(edge, RowY(i)), new Vector2(i == exitRow ? Kerb : -Kerb, Cell));
        }

        foreach (var (x, y) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
        {
            Piece(lot, look, LotArt.Corner, new Vector2(x * edge, y * edge), new Vector2(-x * Kerb, y * Kerb));
        }
    }

    private void Piece(SceneObject lot, WorldLook look, string part, Vector2 at, Vector2 size)
    {
        var piece = _scene.CreateObject(part, lot);
        piece.Transform.LocalPosition = new Vector3(at, 0);
        Sprite(piece, look.Picture(part), size, order: 0);
    }

    /// <summary>
    /// A car: its collider and sliding behaviour on the car's object, its picture on a child of its own (the body,
    /// tinted with <paramref name="paint"/> or the target's own, and the details over it), which the drive out of
    /// the exit moves without moving the car.
    /// </summary>
    private void Car(SceneObject root, Piece piece, int? paint)
    {
        var horizontal = piece.Orientation == Orientation.Horizontal;
        var (columns, rows) = horizontal ? (piece.Length, 1) : (1, piece.Length);
        var centre = new Vector3(ColumnX(piece.Column + ((columns - 1) / 2f)), RowY(piece.Row + ((rows - 1) / 2f)), 0);
        var car = Block(root, piece.Letter.ToString(), centre, new Vector3(columns * Cell, rows * Cell, Depth));
        car.Layer = CarLayer;
        var dragable = car.AddComponent<DragableObject>();
        dragable.objectType = horizontal ? ObjectType.Horizontal : ObjectType.Vertical;
        dragable.masterBox = piece.IsTarget;
        dragable.snapSound = _snapSound;
        dragable.tapped = CarTapped;

        var (along, across) = _cars.Extent(piece.Length);
        var size = horizontal ? new Vector2(along, across) : new Vector2(across, along);
        var picture = _scene.CreateObject("Picture", car);
        Sprite(picture, paint is null ? CarImages.TargetBody : CarImages.BodyName(piece.Length, !horizontal), size, order: 1).Color =
            paint is { } p ? CarPaints.Paint(p) : Color.White;
        Sprite(picture, paint is null ? CarImages.TargetDetails : CarImages.DetailsName(piece.Length, !horizontal), size, order: 2);
        var drive = piece.IsTarget ? picture.AddComponent<ExitDrive>() : null;
        drive?.car = dragable;

        var shadow = _scene.CreateObject("Shadow", picture);
        shadow.Transform.LocalPosition = new Vector3(ShadowOffset, 0.1f);
        var shade = Sprite(shadow, paint is null ? CarImages.TargetBody : CarImages.BodyName(piece.Length, !horizontal), size, order: 1);
        shade.Enabled = false;
        var feel = car.AddComponent<CarFeel>();
        (feel.car, feel.picture, feel.shadow, feel.settings) = (dragable, picture.Transform, shade, Game?.Settings);
        (feel.bumpSound, feel.bumpClip, feel.drive) = (_snapSound, _bump, drive);
        dragable.feel = feel;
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

    private SpriteRenderer Sprite(SceneObject obj, string image, Vector2 size, int order)
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Atlas = _kit.Atlas;
        sprite.Sprite = image;
        sprite.Size = size;
        sprite.SortingOrder = order;
        return sprite;
    }
}
