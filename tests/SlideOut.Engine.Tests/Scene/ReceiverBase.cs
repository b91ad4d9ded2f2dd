using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Scene;

/// <summary>Gives <see cref="Receiver"/> a private method of its base class to be reached by message, and one it overrides.</summary>
internal abstract class ReceiverBase : Component
{
    protected void Heard(string call) => Scene.Log.Write($"{SceneObject.Name}.{call}");

    protected virtual void Overridden() => Heard("Overridden() of the base");

    private void Inherited() => Heard("Inherited()");
}
