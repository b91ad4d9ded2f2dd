using System.Globalization;

namespace SlideOut.Game;

/// <summary>
/// A car of a level board. A touch measures how far it can slide along its axis; while the touch lasts its
/// centre follows the pointer between those limits, and the release snaps it to the grid. The limits measured
/// at the start of a touch are the only thing that keeps cars from passing through each other.
/// </summary>
public sealed partial class DragableObject : Component
{
    private const float GridUnit = 4.5f;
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
                initPosition = Transform.Position;
                snappingFlag = true;
            }
        }
        else if (snappingFlag)
        {
            SnapObject();
            snappingFlag = false;
        }

        isObjectDragable = state;
    }

    /// <summary>The pointer in world coordinates; only the car's own axis is used.</summary>
    public Vector3 GetMousePosition() => Scene.RequireMainCamera().ScreenToWorldPoint(Scene.PointerOnScreen());

    protected override void Awake()
    {
        horizontalMoveThreshold = GridUnit;
        veticalMoveThreshold = GridUnit;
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
    /// The car's centre goes straight to the pointer along its axis, clamped to the limits; no grab offset is
    /// held, and the pointer's movement across the axis is ignored.
    /// </summary>
    protected override void Update()
    {
        if (!isObjectDragable)
        {
            return;
        }

        var pointer = GetMousePosition();
        var position = Transform.Position;
        Transform.Position = IsHorizontal
            ? position with { X = Clamp(pointer.X) }
            : position with { Y = Clamp(pointer.Y) };
    }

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

        return hit.Tag == ExitTag ? hit.Point.X : hit.Point.X - halfLength;
    }

    private bool CastLimitRay(Vector3 direction, out RaycastHit hit) =>
        Scene.Physics.Raycast(Transform.Position, direction, out hit, LimitRayLength, Layers.DefaultRaycastLayers);
}
