namespace SlideOut.Game;

/// <summary>One recorded move: the car that moved and where it stood before the move.</summary>
public sealed class ObjectHandler
{
    public SceneObject boxObject;
    public Vector3 position;

    public ObjectHandler(SceneObject boxObject, Vector3 position)
    {
        this.boxObject = boxObject;
        this.position = position;
    }

    public ObjectHandler(ObjectHandler other)
        : this(other.boxObject, other.position)
    {
    }

    public ObjectHandler getboxObject() => this;
}
