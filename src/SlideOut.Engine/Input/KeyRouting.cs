using System.Runtime.CompilerServices;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Input;

/// <summary>
/// The key shortcuts and key layers live in one scene, each in the order it became live, the layer on top, the frame
/// it came on top in and from when it takes keys, and the frame each key last answered in.
/// </summary>
internal sealed class KeyRouting
{
    private static readonly ConditionalWeakTable<GameScene, KeyRouting> Scenes = [];

    private readonly GameScene _scene;
    private readonly List<KeyShortcut> _shortcuts = [];
    private readonly List<KeyLayer> _layers = [];
    private readonly Dictionary<(Key Key, bool Control), int> _answeredInFrame = [];
    // The layers that have been on top since they were last shown: coming back on top, they take keys at once.
    private readonly HashSet<KeyLayer> _beenOnTop = [];
    private TopLayer _top;

    // The top as the frame in which the top last changed found it.
    private int _changedInFrame = -1;
    private TopLayer _topBefore;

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
        else
        {
            _beenOnTop.Remove(layer);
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

        if (ReferenceEquals(top, _top.Layer))
        {
            return;
        }

        // A screen switched off and on again within one frame (a level reloaded) was never away for the player.
        var frame = _scene.Time.FrameCount;
        if (frame == _changedInFrame && ReferenceEquals(top, _topBefore.Layer))
        {
            _top = _topBefore;
            if (top is not null)
            {
                _beenOnTop.Add(top);
            }

            return;
        }

        if (frame != _changedInFrame)
        {
            (_changedInFrame, _topBefore) = (frame, _top);
        }

        var first = top is not null && _beenOnTop.Add(top);
        _top = new TopLayer(top, frame, _scene.Time.Time, first);
    }

    public KeyLayer? Top => _top.Layer;

    /// <summary>Whether <paramref name="layer"/> is the layer on top.</summary>
    public bool IsTop(KeyLayer layer) => ReferenceEquals(layer, _top.Layer);

    /// <summary>
    /// Whether <paramref name="layer"/> is on top and takes keys: the frame is later than the one it came on top in,
    /// and a layer that came by itself has been on top for its first half second.
    /// </summary>
    public bool IsSettled(KeyLayer layer) =>
        IsTop(layer) && _scene.Time.FrameCount > _top.Frame
        && (!_top.First || _scene.Time.HasReached(_top.Since + KeyLayer.SettleSeconds) || !layer.ArrivesByItself());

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

    /// <summary>The layer on top, the frame and time it came on top, and whether that was its first time since it was shown.</summary>
    private readonly record struct TopLayer(KeyLayer? Layer, int Frame, double Since, bool First);
}
