using System.Globalization;
using static SlideOut.Game.Boards.BoardGeometry;

namespace SlideOut.Game.Boards;

/// <summary>
/// A car of a level board. A touch measures how far it can slide along its axis; while the touch lasts its
/// centre follows the pointer between those limits, and the release snaps it to the grid. The limits measured
/// at the start of a touch are the only thing that keeps cars from passing through each other.
/// </summary>
public sealed partial class DragableObject : Component
{
    private const float LimitRayLength = 50f;
    private const string ExitTag = "Destination";

    /// <summary>True for the one car per board that must leave through the exit.</summary>
    public bool masterBox;

    public ObjectType objectType;

    /// <summary>The car's extent: its size is the car's size in world units.</summary>
    public BoxCollider thisCollider = null!;

    public bool isObjectDragable;
    public float lowerLimit;
    public float upperLimit;

    /// <summary>Where the car stood when its board was first shown; a reset returns it here.</summary>
    public Vector3 startingPosition;

    /// <summary>Where the car stood when the current drag began; the grid is counted from here.</summary>
    public Vector3 initPosition;

    public float horizontalMoveThreshold;
    public float veticalMoveThreshold;

    /// <summary>A drag has begun whose snap is still due.</summary>
    public bool snappingFlag;

    /// <summary>Plays its clip, a soft tick, when the car snaps into a new place after a move (while sound is on).</summary>
    public AudioSource? snapSound;

    /// <summary>How the car's picture answers the player: lifting while held, bumping, easing into place.</summary>
    public CarFeel? feel;

    // A push beyond this, in world units past a limit, bumps the car; it bumps again once the pointer has come back
    // within the smaller distance.
    private const float BumpPush = 0.6f;
    private const float BumpRearm = 0.2f;

    // The master car's upper limit is the exit's face: a push there drives out rather than bumping.
    private bool _exitAhead;
    private bool _pushing;

    // The pointer's distance from the car's centre along its axis when the drag began. Holding it keeps a car
    // grabbed near one end from jumping to centre itself under the pointer, which would move it (and count a
    // move) on a plain press.
    private float _grabOffset;

    private static GameManager Controller =>
        GameManager.instance ?? throw new InvalidOperationException("DragableObject: no GameManager in the scene");

    private bool IsHorizontal => objectType == ObjectType.Horizontal;

    public void OnTouch(bool state)
    {
        if (state)
        {
            if (snappingFlag)
            {
                // The earlier drag was never released: close it, and keep its limits and start.
                SnapObject();
                snappingFlag = false;
            }
            else
            {
                GetLimits();
                _pushing = false;
                initPosition = Transform.Position;
                var pointer = GetMousePosition();
                _grabOffset = AlongAxis(pointer) - AlongAxis(initPosition);
                PressedAt(pointer);
                snappingFlag = true;
            }
        }
        else if (snappingFlag)
        {
            var byPointer = isObjectDragable;
            var before = initPosition;
            SnapObject();
            snappingFlag = false;
            if (byPointer)
            {
                ReleasedAt(GetMousePosition(), before);
            }
        }

        isObjectDragable = state;

        // A held car follows the pointer and lifts, frame by frame.
        Animating = state;
    }

    /// <summary>The pointer in world coordinates; only the car's own axis is used.</summary>
    public Vector3 GetMousePosition() => Scene.RequireMainCamera().ScreenToWorldPoint(Scene.PointerOnScreen());

    protected override void Awake()
    {
        horizontalMoveThreshold = Cell;
        veticalMoveThreshold = Cell;
    }

    protected override void Start()
    {
        thisCollider = SceneObject.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException($"DragableObject on '{SceneObject.Name}' needs a BoxCollider");
        startingPosition = Transform.Position;
    }

    protected override void OnEnable() => GameManager.resetLevel += OnReset;

    protected override void OnDisable() => GameManager.resetLevel -= OnReset;

    /// <summary>
    /// The car follows the pointer along its axis, keeping the distance it was grabbed at, clamped to the limits;
    /// the pointer's movement across the axis is ignored.
    /// </summary>
    protected override void Update()
    {
        if (!isObjectDragable)
        {
            return;
        }

        var wanted = AlongAxis(GetMousePosition()) - _grabOffset;
        var along = Clamp(wanted);
        var position = Transform.Position;
        Transform.Position = IsHorizontal ? position with { X = along } : position with { Y = along };
        PushAgainst(wanted - along);
    }

    /// <summary>The pointer asks <paramref name="excess"/> beyond a limit: a push that starts there bumps once.</summary>
    private void PushAgainst(float excess)
    {
        if (MathF.Abs(excess) < BumpRearm)
        {
            _pushing = false;
        }
        else if (!_pushing && MathF.Abs(excess) > BumpPush)
        {
            _pushing = true;
            if (!(excess > 0 && _exitAhead))
            {
                feel?.Bump(Axis * MathF.Sign(excess));
            }
        }
    }

    /// <summary>The unit vector of the car's axis, toward +x or +y.</summary>
    private Vector3 Axis => IsHorizontal ? Vector3.UnitX : Vector3.UnitY;

    /// <summary>A drag still open is given up: the car goes back to where it began, unrecorded, and stops following the pointer.</summary>
    internal void AbandonDrag()
    {
        if (snappingFlag)
        {
            Transform.Position = initPosition;
        }

        CancelDrag();
    }

    /// <summary>Ends a drag without a snap or a record: the level it belonged to is being left.</summary>
    internal void CancelDrag()
    {
        snappingFlag = false;
        isObjectDragable = false;
        Animating = false;
    }

    private float AlongAxis(Vector3 point) => IsHorizontal ? point.X : point.Y;

    private float Clamp(float value) => value < lowerLimit ? lowerLimit : value > upperLimit ? upperLimit : value;

    // Rays from the centre along fixed world directions; the car's own box holds their origin and is not seen.
    // A ray that hits nothing keeps its earlier limit.
    private void GetLimits()
    {
        var size = thisCollider.Size;
        if (IsHorizontal)
        {
            if (CastLimitRay(Vector3.UnitX, out var right))
            {
                upperLimit = masterBox ? GetUpperLimitForMaster(right.Transform) : right.Point.X - (0.5f * size.X);
            }

            if (CastLimitRay(-Vector3.UnitX, out var left))
            {
                lowerLimit = left.Point.X + (0.5f * size.X);
            }
        }
        else
        {
            if (CastLimitRay(Vector3.UnitY, out var up))
            {
                upperLimit = up.Point.Y - (0.5f * size.Y);
            }

            if (CastLimitRay(-Vector3.UnitY, out var down))
            {
                lowerLimit = down.Point.Y + (0.5f * size.Y);
            }
        }
    }

    /// <summary>The exit lets the master car's centre travel to its face, so that the car's front half passes beyond it.</summary>
    private float GetUpperLimitForMaster(Transform hitTransform)
    {
        var halfLength = 0.5f * thisCollider.Size.X;
        if (!CastLimitRay(Vector3.UnitX, out var hit))
        {
            Scene.Log.Write(upperLimit.ToString(CultureInfo.InvariantCulture));
            return hitTransform.Position.X - halfLength;
        }

        _exitAhead = hit.Tag == ExitTag;
        return _exitAhead ? hit.Point.X : hit.Point.X - halfLength;
    }

    private bool CastLimitRay(Vector3 direction, out RaycastHit hit) =>
        Scene.Physics.Raycast(Transform.Position, direction, out hit, LimitRayLength, Layers.DefaultRaycastLayers);
}
