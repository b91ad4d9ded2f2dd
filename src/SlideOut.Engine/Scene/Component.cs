using System.Collections;
using SlideOut.Engine.Physics;

namespace SlideOut.Engine.Scene;

/// <summary>
/// Base of every behaviour and every engine part attached to a scene object.
/// </summary>
/// <remarks>
/// The runtime calls, only while the object is active in hierarchy and each call guarded so that an
/// exception is logged with the component's type and the frame goes on:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component first becomes live (at scene start, when added to an
/// active object, or when its object is first activated);</item>
/// <item><see cref="OnEnable"/> each time it becomes live, right after <see cref="Awake"/> the first time;</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which it is live;</item>
/// <item><see cref="Update"/> every frame from then on, in creation order;</item>
/// <item><see cref="OnDisable"/> each time it stops being live (its object or an ancestor deactivated, or
/// destroyed); its routines are stopped at that point;</item>
/// <item><see cref="OnTriggerEnter"/> when a collider starts overlapping a trigger box on this object.</item>
/// </list>
/// </remarks>
public abstract class Component
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public GameScene Scene => SceneObject.Scene;

    /// <summary>True between becoming live and stopping being live.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>
    /// Set while this component moves something on screen every frame, and cleared once it is at rest: meanwhile the
    /// window draws frame by frame, and while nothing animates it may sleep (<see cref="FrameDemand"/>). Only a live
    /// component animates: setting it before then does nothing, and it is cleared when the component stops being live.
    /// </summary>
    public bool Animating
    {
        get => IsAttached && Scene.Frames.IsAnimating(this);
        set => Scene.Frames.SetAnimating(this, value && IsLive);
    }

    internal bool IsAttached => _sceneObject is not null;

    internal long Id { get; private set; }

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    /// <summary>Starts a routine on this component: it runs at once up to its first pause.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnTriggerEnter(BoxCollider other)
    {
    }

    /// <summary>Engine parts (colliders, renderers, sources) hook their registries here.</summary>
    internal virtual void OnLiveChanged(bool live)
    {
    }

    internal void Bind(SceneObject owner, long id)
    {
        _sceneObject = owner;
        Id = id;
    }

    /// <summary>A copy for a cloned object: same field values, not yet attached or live.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = null;
        copy.IsLive = false;
        copy.HasAwoken = false;
        copy.HasStarted = false;
        return copy;
    }
}
