using Raylib_cs;
using SlideOut.Desktop.Input;
using SlideOut.Engine.Scene;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// Lets the window sleep while its scene is still (<see cref="GameScene.IsStill"/>): the end of the second still frame
/// in a row, where the window library polls for events, waits for them instead. Input, a resize or the window coming
/// back ends the wait as any event does; a timer ends it at the scene's next timed event, and <see cref="FrameDemand.Wake"/>
/// from any thread through the waker. The frame after a wait is never a still one, so a change that a component only
/// sees a frame late is drawn all the same. Where the waker counts the window's messages, a wait that ends without one
/// that may matter (under Wine, the hit tests of its watch for the pointer's leaving) goes on waiting, without a frame.
/// </summary>
internal sealed class StillWait : IDisposable
{
    // Past the due time by a little, so that the frame that wakes finds its time reached.
    private static readonly TimeSpan Margin = TimeSpan.FromMilliseconds(2);

    private readonly IWindowWaker _waker;
    private readonly Timer _timer;
    private bool _stillBefore;
    private long _waitStarted;
    private long? _messagesBefore;

    public StillWait(IWindowWaker waker, GameScene scene)
    {
        _waker = waker;
        _timer = new Timer(_ => waker.Wake());
        scene.Frames.Waker = waker.Wake;
    }

    /// <summary>Whether the frame being ended waits.</summary>
    public bool Waiting => _waitStarted != 0;

    /// <summary>Ends the wait from any thread.</summary>
    public void Wake() => _waker.Wake();

    /// <summary>
    /// Before the frame's end: when this frame and the one before are <paramref name="still"/>, the end waits, at most
    /// <paramref name="due"/> from now when a timed event is due.
    /// </summary>
    public void BeforeEnd(bool still, TimeSpan? due)
    {
        var wait = still && _stillBefore;
        _stillBefore = still;
        if (!wait)
        {
            return;
        }

        if (due is { } after)
        {
            _timer.Change(after < TimeSpan.Zero ? Margin : after + Margin, Timeout.InfiniteTimeSpan);
        }

        Raylib.EnableEventWaiting();
        _messagesBefore = _waker.Messages;
        _waitStarted = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>After the frame's end: the time it waited, if it did.</summary>
    public TimeSpan AfterEnd()
    {
        if (!Waiting)
        {
            return TimeSpan.Zero;
        }

        // Nothing came that the game reads, so the window library's per-frame state has nothing to lose: wait again.
        // A gamepad's buttons come without messages, read on each of these wakes: with one there, each is a frame.
        while (_messagesBefore is { } before && _waker.Messages == before && !Raylib.IsGamepadAvailable(0))
        {
            Raylib.PollInputEvents();
        }

        Raylib.DisableEventWaiting();
        _timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        var waited = System.Diagnostics.Stopwatch.GetElapsedTime(_waitStarted);
        _waitStarted = 0;
        _stillBefore = false;
        return waited;
    }

    public void Dispose()
    {
        _timer.Dispose();
        Raylib.DisableEventWaiting();
        _waker.Dispose();
    }
}
