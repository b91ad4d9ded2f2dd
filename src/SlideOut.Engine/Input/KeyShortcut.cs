using System.Runtime.CompilerServices;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Input;

/// <summary>
/// A keyboard habit on a control: when <see cref="Key"/> goes down in a frame, with Ctrl held exactly when
/// <see cref="Control"/> is set, the tap handlers of this object run as if it had been tapped, so the key and
/// the click share one handler. Of the live shortcuts for the same key, only the one that became live last
/// answers (the screen opened last is the one on top), and a key answers once per frame at most, so a back
/// key that closes a panel does not also go back on the screen beneath it. A key acts only where a tap would:
/// a control hidden behind a panel or a cover in front of it does nothing.
/// </summary>
public sealed class KeyShortcut : Component
{
    private static readonly ConditionalWeakTable<GameScene, Board> Boards = [];

    public Key Key { get; set; }

    /// <summary>True when the shortcut is Ctrl plus <see cref="Key"/>; a plain shortcut ignores the key with Ctrl.</summary>
    public bool Control { get; set; }

    protected internal override void Update()
    {
        var input = Scene.Input.Current;
        if (!input.WasPressed(Key) || input.Control != Control || !BoardOf(Scene).Claim(this, Scene.Time.FrameCount)
            || !Scene.Taps.Reaches(SceneObject))
        {
            return;
        }

        Scene.InvokeTapHandlers(SceneObject);
    }

    internal override void OnLiveChanged(bool live) => BoardOf(Scene).SetLive(this, live);

    private static Board BoardOf(GameScene scene) => Boards.GetValue(scene, static _ => new Board());

    /// <summary>The live shortcuts of one scene, oldest first, and the frame each key last answered in.</summary>
    private sealed class Board
    {
        private readonly List<KeyShortcut> _live = [];
        private readonly Dictionary<(Key Key, bool Control), int> _answeredInFrame = [];

        public void SetLive(KeyShortcut shortcut, bool live)
        {
            _live.Remove(shortcut);
            if (live)
            {
                _live.Add(shortcut);
            }
        }

        public bool Claim(KeyShortcut shortcut, int frame)
        {
            var chord = (shortcut.Key, shortcut.Control);
            if (_answeredInFrame.GetValueOrDefault(chord) == frame || !ReferenceEquals(Newest(chord), shortcut))
            {
                return false;
            }

            _answeredInFrame[chord] = frame;
            return true;
        }

        // One that became live during this frame has had no per-frame call yet; it takes over from the next frame.
        private KeyShortcut? Newest((Key Key, bool Control) chord) =>
            _live.FindLast(s => s.HasStarted && s.Key == chord.Key && s.Control == chord.Control);
    }
}
