namespace SlideOut.Game.Boards.FreeDrag;

// Kept and tested, but never placed: cars move by DragableObject and leave past its exit line, not by this free drag and exit watch.

/// <summary>
/// The free drag mover's companion: moves one object with the pointer, holding the grab offset along the
/// object's axis ("Horizontal": x, "Vertical": y, any other tag: x and y without offset). It also offers a grid
/// step and a short collision probe that the mover itself does not use.
/// </summary>
public sealed class ObjectHolder
{
    private const string HorizontalTag = "Horizontal";
    private const string VerticalTag = "Vertical";
    private const float ProbeMargin = 0.5f;

    public SceneObject? currentObject;

    /// <summary>The z the grid step gives the object.</summary>
    public float depth;

    public float moveStepThresholdHorizontal = 4.1f;
    public float moveStepThresholdVertical = 4.1f;

    /// <summary>The pointer in screen pixels at the grab.</summary>
    public Vector3 initMousePos;

    /// <summary>Zero right after a grab; then the position last given to the object.</summary>
    public Vector3 prevMousePos;

    /// <summary>Pointer world coordinate minus the object's coordinate along its axis, at the grab.</summary>
    public float diffrence;

    private readonly GameScene _scene;

    public ObjectHolder(GameScene scene) => _scene = scene;

    private Camera MainCamera => _scene.RequireMainCamera();

    public void setCurrentObject(SceneObject obj)
    {
        currentObject = obj;
        initMousePos = _scene.PointerOnScreen();
        var world = MainCamera.ScreenToWorldPoint(initMousePos);
        var position = obj.Transform.Position;
        diffrence = obj.Tag == HorizontalTag ? world.X - position.X : world.Y - position.Y;
        prevMousePos = Vector3.Zero;
    }

    public SceneObject? getCurrentObject() => currentObject;

    public Vector3 getPosition() => currentObject!.Transform.Position;

    public void setPosition(Vector3 position) => currentObject!.Transform.Position = position;

    /// <summary>The first request after a grab only notes the pointer; the object moves from the next one.</summary>
    public void moveObject(Vector3 movePos)
    {
        var world = MainCamera.ScreenToWorldPoint(movePos);
        if (prevMousePos == Vector3.Zero)
        {
            prevMousePos = world;
            return;
        }

        var position = getPosition();
        var next = currentObject!.Tag switch
        {
            HorizontalTag => position with { X = world.X - diffrence },
            VerticalTag => position with { Y = world.Y - diffrence },
            _ => position with { X = world.X, Y = world.Y },
        };
        setPosition(next);
        prevMousePos = next;
    }

    /// <summary>The grid step counted from <paramref name="startPos"/> along the object's axis.</summary>
    public void fixPosition(Vector3 startPos)
    {
        if (currentObject is null)
        {
            return;
        }

        var position = getPosition();
        if (currentObject.Tag == HorizontalTag)
        {
            MoveHorizontal((position.X - startPos.X) % moveStepThresholdHorizontal);
        }
        else if (currentObject.Tag == VerticalTag)
        {
            MoveVertical((position.Y - startPos.Y) % moveStepThresholdVertical);
        }
    }

    // There is no forward step toward −x or −y: a negative remainder always moves the object back by itself.
    public void MoveHorizontal(float xDiff)
    {
        var position = getPosition();
        setPosition(position with { X = Stepped(position.X, xDiff, moveStepThresholdHorizontal), Z = depth });
    }

    public void MoveVertical(float yDiff)
    {
        var position = getPosition();
        setPosition(position with { Y = Stepped(position.Y, yDiff, moveStepThresholdVertical), Z = depth });
    }

    /// <summary>Whether something stands just beyond the object's face on the side the pointer moved to.</summary>
    public bool isCollide(Vector3 pos)
    {
        switch (currentObject?.Tag)
        {
            case HorizontalTag:
                return isCollideOnSide(pos.X < initMousePos.X ? -Vector3.UnitX : Vector3.UnitX, 0);
            case VerticalTag:
                return isCollideOnSide(pos.Y < initMousePos.Y ? -Vector3.UnitY : Vector3.UnitY, 1);
            default:
                return false;
        }
    }

    /// <summary>A ray from the centre 0.5 units beyond the face; the object's own box holds its origin and is not seen.</summary>
    public bool isCollideOnSide(Vector3 side, int type)
    {
        var collider = currentObject!.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException($"ObjectHolder: '{currentObject.Name}' has no BoxCollider");
        var size = collider.Size;
        var reach = (0.5f * (type == 0 ? size.X : size.Y)) + ProbeMargin;
        return _scene.Physics.Raycast(getPosition(), side, out _, reach, Layers.DefaultRaycastLayers);
    }

    private static float Stepped(float coordinate, float diff, float unit) =>
        diff > 0.5f * unit ? coordinate + (unit - diff) : coordinate - diff;
}
