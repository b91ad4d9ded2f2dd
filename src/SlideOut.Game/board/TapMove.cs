namespace SlideOut.Game.Boards;

/// <summary>
/// Moving a car without dragging it: a tap on a car lights the cells it can reach along its lane (<see cref="marks"/>,
/// over the board), and a tap on one of them slides the car there as one move, recorded as a drag's is. A press
/// anywhere else, another key move or the level left puts the marks out. Keyboard play lights the same cells for the
/// car it selects (<see cref="Light"/>).
/// </summary>
public sealed class TapMove : Component
{
    public SceneObject playScreen = null!;

    /// <summary>The play screen's background: while a tap on it would reach it, nothing is over the screen.</summary>
    public SceneObject inFront = null!;

    /// <summary>The marks, one per cell a car can reach at most (a lane is six cells, the exit one more).</summary>
    public SpriteRenderer[] marks = [];

    private readonly List<float> _centres = [];
    private DragableObject? _car;
    private bool _pressedWhileLit;

    /// <summary>Whose cells are lit, by a tap (or a key selection when <see cref="Light"/> lit them).</summary>
    public DragableObject? Lit => _car;

    /// <summary>The marks belong to the level in play and go out when it is left.</summary>
    public void Watch(LevelInPlay playing) => playing.Left += _ => Clear();

    /// <summary>A tap on a car (told by the car): its reachable cells light up; a tap on the lit car again puts them out.</summary>
    public void OnCarTapped(DragableObject car)
    {
        if (!playScreen.ActiveInHierarchy || !Scene.Reaches(inFront))
        {
            return;
        }

        if (ReferenceEquals(car, _car))
        {
            Clear();
            return;
        }

        Light(car);
    }

    /// <summary>Lights the cells <paramref name="car"/> can reach from where it stands, by the limits it measured last.</summary>
    public void Light(DragableObject car)
    {
        _car = car;
        _centres.Clear();
        _centres.AddRange(car.ReachableCentres());
        for (var i = 0; i < marks.Length; i++)
        {
            var shown = i < _centres.Count;
            marks[i].SceneObject.SetActive(shown);
            if (shown)
            {
                marks[i].Transform.Position = NewCell(car, _centres[i]) with { Z = car.Transform.Position.Z - 0.5f };
            }
        }
    }

    /// <summary>The marks out.</summary>
    public void Clear()
    {
        _car = null;
        _centres.Clear();
        foreach (var mark in marks)
        {
            mark.SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (_car is not { } car)
        {
            return;
        }

        if (!car.SceneObject.ActiveInHierarchy || !playScreen.ActiveInHierarchy)
        {
            Clear();
            return;
        }

        var input = Scene.Input.Current;
        if (input.TouchPhase == TouchPhase.Began)
        {
            // A press on a lit cell is kept for its release; any other press puts the marks out (and goes on to do
            // what it does: a press on a car drags or taps it).
            _pressedWhileLit = MarkAt(Pointer()) >= 0;
            if (!_pressedWhileLit)
            {
                Clear();
            }

            return;
        }

        if (input.TouchPhase is TouchPhase.Ended && _pressedWhileLit)
        {
            _pressedWhileLit = false;
            var at = MarkAt(Pointer());
            if (at >= 0 && Scene.Reaches(inFront))
            {
                var along = _centres[at];
                Clear();
                car.SlideTo(along);
            }
        }
    }

    private Vector3 Pointer() => Scene.RequireMainCamera().ScreenToWorldPoint(Scene.PointerOnScreen());

    /// <summary>The lit cell under <paramref name="point"/>, or -1.</summary>
    private int MarkAt(Vector3 point)
    {
        for (var i = 0; i < _centres.Count && _car is { } car; i++)
        {
            var cell = NewCell(car, _centres[i]);
            if (MathF.Abs(point.X - cell.X) <= BoardGeometry.Cell / 2 && MathF.Abs(point.Y - cell.Y) <= BoardGeometry.Cell / 2)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The cell a car newly covers with its centre at <paramref name="along"/>: its end on the side it went.</summary>
    private static Vector3 NewCell(DragableObject car, float along)
    {
        var reach = (car.Length - 1) * BoardGeometry.Cell / 2 * MathF.Sign(along - car.Along);
        var position = car.Transform.Position;
        return car.IsHorizontalCar ? position with { X = along + reach } : position with { Y = along + reach };
    }
}
