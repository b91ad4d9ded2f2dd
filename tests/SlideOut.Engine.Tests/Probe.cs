using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests;

/// <summary>
/// Logs every call the runtime makes on it as "object.Call@frame", then runs <see cref="During"/> with the
/// call's name, so tests can act (or throw) inside any call.
/// </summary>
internal sealed class Probe : Component, ITapHandler
{
    public Action<string>? During { get; set; }

    public void OnTap() => Note(nameof(OnTap));

    protected internal override void Awake() => Note(nameof(Awake));

    protected internal override void OnEnable() => Note(nameof(OnEnable));

    protected internal override void OnDisable() => Note(nameof(OnDisable));

    protected internal override void Start() => Note(nameof(Start));

    protected internal override void Update() => Note(nameof(Update));

    protected internal override void OnTriggerEnter(BoxCollider other) => Note($"{nameof(OnTriggerEnter)}({other.SceneObject.Name})");

    // Reached only by message.
    private void Poke() => Note(nameof(Poke));

    private void Note(string call)
    {
        Scene.Log.Write($"{SceneObject.Name}.{call}@{Scene.Time.FrameCount}");
        During?.Invoke(call);
    }
}
