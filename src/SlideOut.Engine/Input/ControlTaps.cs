using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Input;

/// <summary>
/// Every tap a control answers, by touch or by its key, passes here before the control's handler runs, so that
/// something can answer all of them alike (a sound). A listener that fails is logged and the tap goes on.
/// </summary>
public sealed class ControlTaps
{
    public event Action<UIControl>? Tapped;

    /// <summary>Heard for every object whose tap handlers are about to run, by a tap, its key or the focus's Enter, whatever those handlers are.</summary>
    public event Action<SceneObject>? Answered;

    /// <summary>The control the pointer went down on and is still held over, until it is let go: a control may show it is pressed.</summary>
    public SceneObject? Pressed { get; internal set; }

    internal void RaiseAnswered(SceneObject target)
    {
        try
        {
            Answered?.Invoke(target);
        }
        catch (Exception e)
        {
            target.Scene.Log.Warn("Input", $"a listener of the tap on '{target.Name}' failed: {e.GetType().Name}: {e.Message}");
        }
    }

    internal void Raise(UIControl control)
    {
        try
        {
            Tapped?.Invoke(control);
        }
        catch (Exception e)
        {
            control.Scene.Log.Warn("Input", $"a listener of the tap on '{control.SceneObject.Name}' failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
