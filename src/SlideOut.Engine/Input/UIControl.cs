using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Input;

/// <summary>
/// A button: a tap on its object's collider calls the method <see cref="Handler"/> on the components of
/// <see cref="Target"/> by name, with the control's own scene object, a string, or nothing.
/// </summary>
public sealed class UIControl : Component, ITapHandler
{
    public SceneObject? Target { get; set; }

    public string Handler { get; set; } = string.Empty;

    public ControlArgument Argument { get; set; } = ControlArgument.Control;

    public string Text { get; set; } = string.Empty;

    public void OnTap()
    {
        Scene.ControlTaps.Raise(this);
        var target = Target ?? SceneObject;
        object? argument = Argument switch
        {
            ControlArgument.Control => SceneObject,
            ControlArgument.Text => Text,
            _ => null,
        };
        target.SendMessage(Handler, argument);
    }
}
