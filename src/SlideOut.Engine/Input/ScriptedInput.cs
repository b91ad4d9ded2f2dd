using System.Numerics;

namespace SlideOut.Engine.Input;

/// <summary>
/// A scripted player for tests and scripted runs: each call queues frames of pointer and key activity, which
/// <see cref="NextFrame"/> plays back one per frame; afterwards the pointer rests where it was.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Frame> _frames = new();
    private readonly PointerTracker _tracker = new();
    private bool _held;
    private Vector2 _position;

    public int PendingFrames => _frames.Count;

    /// <summary>Frames with nothing new: the button stays as it is.</summary>
    public ScriptedInput Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Enqueue();
        }

        return this;
    }

    /// <summary>One frame in which the button goes down at <paramref name="screen"/>.</summary>
    public ScriptedInput Press(Vector2 screen)
    {
        _held = true;
        _position = screen;
        return Enqueue();
    }

    /// <summary>Moves the pointer in a straight line, arriving at <paramref name="screen"/> on the last of the frames.</summary>
    public ScriptedInput MoveTo(Vector2 screen, int frames = 1)
    {
        var from = _position;
        for (var i = 1; i <= frames; i++)
        {
            _position = Vector2.Lerp(from, screen, (float)i / frames);
            Enqueue();
        }

        return this;
    }

    /// <summary>One frame in which the button comes up where the pointer is.</summary>
    public ScriptedInput Release()
    {
        _held = false;
        return Enqueue();
    }

    public ScriptedInput Tap(Vector2 screen) => Press(screen).Release();

    /// <summary>A press, a drag to <paramref name="to"/> over the given frames, and a release there.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames = 10) => Press(from).MoveTo(to, frames).Release();

    /// <summary>One frame in which <paramref name="key"/> goes down, with Ctrl or Shift held as given.</summary>
    public ScriptedInput Key(Key key, bool control = false, bool shift = false) => Enqueue(InputSnapshot.Bit(key), control, shift);

    public InputSnapshot NextFrame()
    {
        var frame = _frames.Count > 0 ? _frames.Dequeue() : new Frame(_held, _position, 0, false, false);
        return _tracker.Next(frame.Held, frame.Position, frame.Keys, frame.Control, shift: frame.Shift);
    }

    private ScriptedInput Enqueue(ulong keys = 0, bool control = false, bool shift = false)
    {
        _frames.Enqueue(new Frame(_held, _position, keys, control, shift));
        return this;
    }

    private readonly record struct Frame(bool Held, Vector2 Position, ulong Keys, bool Control, bool Shift);
}
