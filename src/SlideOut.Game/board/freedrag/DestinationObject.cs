namespace SlideOut.Game.Boards.FreeDrag;

// Kept and tested, but never placed: cars move by DragableObject and leave past its exit line, not by this free drag and exit watch.

/// <summary>
/// Watches a trigger volume for the object named "MainBox" and raises its own event. Nothing in the game
/// subscribes to it; the exit itself is decided by the master car's position.
/// </summary>
public sealed class DestinationObject : Component
{
    /// <summary>Handlers take nothing and say whether the level is complete; raising yields the last one's answer.</summary>
    public delegate bool DestinationReached();

    public static event DestinationReached? levelComplete;

    protected override void Start() => Scene.Log.Write("bla");

    protected override void OnTriggerEnter(BoxCollider other)
    {
        var entering = other.SceneObject;
        if (entering.Name != "MainBox")
        {
            return;
        }

        Scene.Log.Write(entering.Parent?.Name + "bla");
        if (levelComplete is not null && !levelComplete())
        {
            Scene.Log.Write("complete");
        }

        Scene.Log.Write("triggered : " + entering.Name);
    }
}
