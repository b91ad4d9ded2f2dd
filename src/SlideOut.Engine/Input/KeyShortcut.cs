using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Input;

/// <summary>
/// A keyboard habit on a control: when <see cref="Key"/> goes down in a frame, with Ctrl held exactly when
/// <see cref="Control"/> is set, the tap handlers of this object run as if it had been tapped, so the key and
/// the click share one handler. Only the shortcuts of the key layer on top answer (<see cref="KeyLayer"/>), and
/// only once it has settled; of its live shortcuts for the same key, the one that became live last answers, and
/// a key answers once per frame at most, so a back key that closes a panel does not also go back on the screen
/// beneath it. A key acts only where a tap would: a control behind a cover in front of it does nothing.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key Key { get; set; }

    /// <summary>True when the shortcut is Ctrl plus <see cref="Key"/>; a plain shortcut ignores the key with Ctrl.</summary>
    public bool Control { get; set; }

    /// <summary>
    /// The layer the shortcut belongs to, for a control that lies outside its screen's objects (such as a board's
    /// caption); by default the layer of its object or nearest ancestor.
    /// </summary>
    public KeyLayer? Layer { get; set; }

    internal KeyLayer? LayerInUse => Layer ?? KeyLayer.Of(SceneObject);

    protected internal override void Update()
    {
        var input = Scene.Input.Current;
        if (!input.WasPressed(Key) || input.Control != Control || !KeyRouting.Of(Scene).Claim(this) || !Scene.Taps.Reaches(SceneObject))
        {
            return;
        }

        Scene.InvokeTapHandlers(SceneObject);
    }

    internal override void OnLiveChanged(bool live) => KeyRouting.Of(Scene).SetLive(this, live);
}
