using static SlideOut.Game.Boards.BoardGeometry;

namespace SlideOut.Game.Boards;

/// <summary>
/// Playing without a mouse. Tab and Shift+Tab select a car, shown by an outline, in a fixed order: the target car,
/// then the others in reading order of their top-left cells as the board stood when the selection began. The arrow
/// keys along the car's axis slide it a cell at a time through its own drag (<see cref="DragableObject.BeginKeyMove"/>),
/// so it stops where a drag would and its move is recorded as a drag's is. Selecting another car or Enter ends the
/// move; Enter also clears the selection, so the next Tab starts at the target car again. Any other key, and a press
/// of the pointer, end the move and clear the selection first and then act as usual. The target car stepped beyond
/// the exit ends its move at once, which completes the level. While a car is selected, the cells it can reach are
/// lit (<see cref="reach"/>): the arrows pick one, Enter moves there.
/// </summary>
/// <remarks>
/// Made before the touch component and the screens, so that its per-frame call ends a move by keys before a press
/// can pick the car or another key's control can act on the board.
/// </remarks>
public sealed class KeyboardPlay : Component
{
    // The keys answered here; every other key ends a move first.
    private static readonly ulong SteeringKeys = InputSnapshot.Bit(Key.Tab) | InputSnapshot.Bit(Key.Enter)
        | InputSnapshot.Bit(Key.Left) | InputSnapshot.Bit(Key.Right) | InputSnapshot.Bit(Key.Up) | InputSnapshot.Bit(Key.Down);

    public SceneObject playScreen = null!;

    /// <summary>The play screen's background: while a tap on it would reach it, no panel, cover or fade is over the screen.</summary>
    public SceneObject inFront = null!;

    /// <summary>The arrows' and Enter's controls, on while a car is selected, so that they answer before the play screen's Left and Right.</summary>
    public SceneObject steering = null!;

    /// <summary>The selected car's outline, drawn over the board; its picture is named by <see cref="OutlineName"/>.</summary>
    public SpriteRenderer outline = null!;

    /// <summary>Lights the cells the selected car can reach, as a tap on it does.</summary>
    public TapMove? reach;

    private readonly List<DragableObject> _order = [];
    private int _selected = -1;
    private LevelInPlay? _playing;

    private DragableObject? Selected => _selected >= 0 ? _order[_selected] : null;

    /// <summary>The outline's picture for a car <paramref name="length"/> cells long.</summary>
    public static string OutlineName(int length, bool vertical) => "Selection" + length + (vertical ? "V" : "H");

    /// <summary>The selection belongs to the level in play and ends when it is left.</summary>
    public void Watch(LevelInPlay playing)
    {
        _playing = playing;
        playing.Left += _ => Clear();
    }

    /// <summary>Tab, Shift+Tab backwards: the next car in the order, ending the move of the one selected.</summary>
    public void OnSelectCar()
    {
        if (!CanSteer() || _playing is not { IsReady: true } level)
        {
            return;
        }

        var backwards = Scene.Input.Current.Shift;
        int next;
        if (Selected is { } car)
        {
            car.EndKeyMove();
            next = (_selected + (backwards ? _order.Count - 1 : 1)) % _order.Count;
        }
        else
        {
            TakeOrder(level);
            next = backwards ? _order.Count - 1 : 0;
        }

        if (_order.Count == 0)
        {
            return;
        }

        _selected = next;
        _order[next].BeginKeyMove();
        steering.SetActive(true);
        ShowOutline(_order[next]);
        reach?.Light(_order[next]);
    }

    /// <summary>An arrow key, by name: one cell along the selected car's axis; across it, nothing.</summary>
    public void OnSlideCar(string direction)
    {
        if (!CanSteer() || Selected is not { } car)
        {
            return;
        }

        var horizontal = car.objectType == ObjectType.Horizontal;
        var step = direction switch
        {
            nameof(Key.Right) when horizontal => 1,
            nameof(Key.Left) when horizontal => -1,
            nameof(Key.Up) when !horizontal => 1,
            nameof(Key.Down) when !horizontal => -1,
            _ => 0,
        };
        if (step == 0 || !car.StepKeyMove(step))
        {
            return;
        }

        PlaceOutline(car);
        reach?.Light(car);
        if (car.IsBeyondExit)
        {
            Clear();
            car.EndKeyMove();
        }
    }

    /// <summary>Enter: the move ends and the selection is cleared.</summary>
    public void OnEndCarMove()
    {
        if (Selected is { } car)
        {
            Clear();
            car.EndKeyMove();
        }
    }

    protected override void Update()
    {
        if (Selected is not { } car)
        {
            return;
        }

        // A reset or the level left ends the drag without this component.
        if (!car.IsKeyMoveOpen || !car.SceneObject.ActiveInHierarchy)
        {
            Clear();
            return;
        }

        var input = Scene.Input.Current;
        if (input.PrimaryDown || (input.KeysDown & ~SteeringKeys) != 0)
        {
            Clear();
            car.EndKeyMove();
            return;
        }

        // Undo, reset or a replay may move cars; the outline stays on its car.
        PlaceOutline(car);
    }

    private bool CanSteer() => playScreen.ActiveInHierarchy && !Scene.Input.Current.PrimaryHeld && Scene.Reaches(inFront);

    /// <summary>The target car first, then the others by the row and then the column of their top-left cells.</summary>
    private void TakeOrder(LevelInPlay level)
    {
        _order.Clear();
        _order.AddRange(level.Cars.Where(c => c.SceneObject.ActiveSelf));
        _order.Sort((a, b) => (!a.masterBox, -Cells(a).Top, Cells(a).Left).CompareTo((!b.masterBox, -Cells(b).Top, Cells(b).Left)));
    }

    /// <summary>The car's top and left edges in whole cells (rows grow upward here, as y does).</summary>
    private static (float Top, float Left) Cells(DragableObject car)
    {
        var bounds = car.SceneObject.GetComponent<BoxCollider>()!.WorldBounds;
        return (MathF.Round(bounds.Max.Y / Cell), MathF.Round(bounds.Min.X / Cell));
    }

    private void ShowOutline(DragableObject car)
    {
        var size = car.SceneObject.GetComponent<BoxCollider>()!.Size;
        var vertical = car.objectType == ObjectType.Vertical;
        outline.Sprite = OutlineName((int)MathF.Round((vertical ? size.Y : size.X) / Cell), vertical);
        outline.Size = new Vector2(size.X, size.Y);
        outline.SceneObject.SetActive(true);
        PlaceOutline(car);
    }

    private void PlaceOutline(DragableObject car) => outline.Transform.Position = car.Transform.Position with { Z = car.Transform.Position.Z - 0.6f };

    private void Clear()
    {
        _selected = -1;
        _order.Clear();
        steering.SetActive(false);
        outline.SceneObject.SetActive(false);
        reach?.Clear();
    }
}
