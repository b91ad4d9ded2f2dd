using System.Runtime.CompilerServices;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Input;

/// <summary>
/// The key shortcuts and key layers live in one scene, each in the order it became live, the layer on top and since
/// when, and the frame each key last answered in.
/// </summary>
internal sealed class KeyRouting
{
    private static readonly ConditionalWeakTable<GameScene, KeyRouting> Scenes = [];

    private readonly GameScene _scene;
    private readonly List<KeyShortcut> _shortcuts = [];
    private readonly List<KeyLayer> _layers = [];
    private readonly Dictionary<(Key Key, bool Control), int> _answeredInFrame = [];
    private KeyLayer? _top;
    private double _topSince;

    // The top and since when, as the frame in which the top last changed found them.
    private int _changedInFrame = -1;
    private KeyLayer? _topBefore;
    private double _topBeforeSince;

    private KeyRouting(GameScene scene) => _scene = scene;

    public static KeyRouting Of(GameScene scene) => Scenes.GetValue(scene, static s => new KeyRouting(s));

    public void SetLive(KeyShortcut shortcut, bool live)
    {
        _shortcuts.Remove(shortcut);
        if (live)
        {
            _shortcuts.Add(shortcut);
        }
    }

    public void SetLive(KeyLayer layer, bool live)
    {
        _layers.Remove(layer);
        if (live)
        {
            _layers.Add(layer);
        }

        // The highest order; of equals, the one that became live last.
        KeyLayer? top = null;
        foreach (var candidate in _layers)
        {
            if (top is null || candidate.Order >= top.Order)
            {
                top = candidate;
            }
        }

        if (ReferenceEquals(top, _top))
        {
            return;
        }

        // A screen switched off and on again within one frame (a level reloaded) was never away for the player.
        var frame = _scene.Time.FrameCount;
        if (frame == _changedInFrame && ReferenceEquals(top, _topBefore))
        {
            (_top, _topSince) = (_topBefore, _topBeforeSince);
            return;
        }

        if (frame != _changedInFrame)
        {
            (_changedInFrame, _topBefore, _topBeforeSince) = (frame, _top, _topSince);
        }

        (_top, _topSince) = (top, _scene.Time.Time);
    }

    /// <summary>Whether <paramref name="layer"/> is the layer on top.</summary>
    public bool IsTop(KeyLayer layer) => ReferenceEquals(layer, _top);

    /// <summary>Whether <paramref name="layer"/> is on top and has been for long enough to take keys.</summary>
    public bool IsSettled(KeyLayer layer) => IsTop(layer) && _scene.Time.HasReached(_topSince + KeyLayer.SettleSeconds);

    /// <summary>Claims <paramref name="key"/> (without Ctrl) for this frame on behalf of the top layer's focus; false when it has answered already.</summary>
    public bool ClaimFocus(Key key)
    {
        var frame = _scene.Time.FrameCount;
        if (_answeredInFrame.GetValueOrDefault((key, false)) == frame)
        {
            return false;
        }

        _answeredInFrame[(key, false)] = frame;
        return true;
    }

    /// <summary>
    /// Whether <paramref name="shortcut"/> is the one to answer its key in this frame: the key has not answered yet,
    /// the shortcut's layer is on top and settled, its focus (<see cref="FocusRing"/>) does not take the key (a shortcut without a layer is not held back by layers), and of the
    /// started shortcuts for the key in that layer it became live last.
    /// </summary>
    public bool Claim(KeyShortcut shortcut)
    {
        var chord = (shortcut.Key, shortcut.Control);
        var frame = _scene.Time.FrameCount;
        var layer = shortcut.LayerInUse;
        if (_answeredInFrame.GetValueOrDefault(chord) == frame
            || (layer is not null && (!IsSettled(layer) || (!shortcut.Control && layer.SceneObject.GetComponent<FocusRing>() is { } focus && focus.Takes(shortcut.Key)))))
        {
            return false;
        }

        // One that became live during this frame has had no per-frame call yet; it takes over from the next frame.
        var newest = _shortcuts.FindLast(s => s.HasStarted && s.Key == chord.Key && s.Control == chord.Control && ReferenceEquals(s.LayerInUse, layer));
        if (!ReferenceEquals(newest, shortcut))
        {
            return false;
        }

        _answeredInFrame[chord] = frame;
        return true;
    }
}
