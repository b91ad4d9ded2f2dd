using System.Numerics;
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards;

namespace SlideOut.Game.Tests.Fixtures;

/// <summary>
/// City1 cut down to three levels: a level grid of three buttons and three walled boards (Board1 … Board3)
/// whose puzzles take two, three and three moves, a touch component picking on the cars' layer, and a camera
/// wide enough to show the exit. The player acts only through the runner's script.
/// </summary>
internal sealed class SmallWorld : IDisposable
{
    public const int LevelCount = 3;

    // Frames a scripted drag spends moving the pointer.
    private const int DragFrames = 8;

    private readonly Dictionary<string, DragableObject> _cars = [];

    public SmallWorld()
    {
        GridBuilder grid = null!;
        Fixture = new GameFixture(
            f =>
            {
                f.MainCamera.OrthographicSize = 32;
                grid = GridBuilder.Build(f);
                grid.Grid.Levels = grid.Buttons[0][..LevelCount];
                var touch = f.Scene.CreateObject("Touch").AddComponent<TouchManager>();
                touch.layerMask = BoardBuilder.CarMask;
                BuildBoards(f);
            },
            Prefs);
        Grid = grid;
    }

    public RecordingPreferences Prefs { get; } = new();

    public GameFixture Fixture { get; }

    public GridBuilder Grid { get; }

    public GameManager Game => Fixture.Game;

    /// <summary>The level buttons of the cut-down world.</summary>
    public SceneObject[] Buttons => Grid.Grid.Levels;

    public DragableObject Car(int level, string name) => _cars[level + name];

    /// <summary>
    /// Presses on the car's centre, moves the pointer by <paramref name="cells"/> grid cells along the car's axis
    /// (right or down for positive counts), releases there, and plays the script up to the release frame.
    /// </summary>
    public void Drag(DragableObject car, float cells)
    {
        var from = car.Transform.Position;
        var by = car.objectType == ObjectType.Horizontal ? new Vector3(cells * BoardBuilder.Cell, 0, 0) : new Vector3(0, -cells * BoardBuilder.Cell, 0);
        Fixture.Runner.Script.Press(Fixture.ScreenPoint(from)).MoveTo(Fixture.ScreenPoint(from + by), DragFrames).Release();
        Fixture.Runner.RunScript();
    }

    public void Dispose() => Fixture.Dispose();

    private void BuildBoards(GameFixture f)
    {
        // Level 1: a vertical car stands in the exit row.
        var one = Board(f, 0);
        Add(0, one.Car("Red", column: 0, row: 2, length: 2, ObjectType.Horizontal, master: true));
        Add(0, one.Car("Blue", column: 3, row: 1, length: 2, ObjectType.Vertical));
        Add(0, one.Car("Green", column: 0, row: 5, length: 3, ObjectType.Horizontal));

        // Level 2: the truck in the exit row can only go down once the car below it has moved aside.
        var two = Board(f, 1);
        Add(1, two.Car("Red", column: 1, row: 2, length: 2, ObjectType.Horizontal, master: true));
        Add(1, two.Car("Purple", column: 4, row: 0, length: 3, ObjectType.Vertical));
        Add(1, two.Car("Orange", column: 3, row: 5, length: 2, ObjectType.Horizontal));

        // Level 3: one car to lift out of the way, one truck in front of the exit to lower.
        var three = Board(f, 2);
        Add(2, three.Car("Red", column: 0, row: 2, length: 2, ObjectType.Horizontal, master: true));
        Add(2, three.Car("Yellow", column: 2, row: 2, length: 2, ObjectType.Vertical));
        Add(2, three.Car("Teal", column: 5, row: 0, length: 3, ObjectType.Vertical));
        Add(2, three.Car("Grey", column: 3, row: 4, length: 2, ObjectType.Horizontal));

        one.PlaceExitLine(f.Game.EndPoint);
    }

    private static BoardBuilder Board(GameFixture f, int level) => new(f.Scene, f.Game.levels[level]);

    private void Add(int level, DragableObject car) => _cars[level + car.SceneObject.Name] = car;
}
