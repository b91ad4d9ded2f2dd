namespace SlideOut.Engine.Scene;

/// <summary>The calls the runtime makes on a component; named in failure log lines.</summary>
internal enum LifecycleCall
{
    Awake,
    OnEnable,
    OnDisable,
    Start,
    Update,
}
