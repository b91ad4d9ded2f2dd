namespace SlideOut.Engine.Scene;

/// <summary>
/// What asks for the scene's next frames, so that a window can sleep while nothing on screen changes and wake for
/// input or for the next timed event (<see cref="GameScene.IsStill"/>, <see cref="GameScene.NextDue"/>). How a
/// component asks for frames:
/// <list type="bullet">
/// <item>while it moves something every frame (a fade, an easing, a held car, a countdown, a burst), it sets its
/// <see cref="Component.Animating"/>, and clears it once at rest; a component switched off or destroyed stops asking;</item>
/// <item>a routine asks by itself: one that yields null wants the next frame, one that waits for seconds is due when
/// its wait ends, one that waits for a pending operation is woken when the operation completes;</item>
/// <item>something due later with no routine to wait for it gives its time of game time to <see cref="WakeAt"/>;</item>
/// <item>work finished on another thread calls <see cref="Wake"/>, or is continued on the frame thread through
/// <see cref="FinishedWork.Continue"/>, which wakes the scene.</item>
/// </list>
/// A frame in which something happened is always followed by one more, so whatever a component only notices a frame
/// later is still drawn.
/// </summary>
public sealed class FrameDemand
{
    private readonly HashSet<Component> _animating = new(ReferenceEqualityComparer.Instance);
    private readonly List<double> _due = [];
    private volatile Action? _waker;
    private int _woken;

    /// <summary>Components that have said they are animating.</summary>
    public int AnimatingCount => _animating.Count;

    /// <summary>
    /// Called from whatever thread calls <see cref="Wake"/>: the host's way to end its wait early. Set by the host
    /// that waits; by default none, as a headless run never waits.
    /// </summary>
    public Action? Waker
    {
        get => _waker;
        set => _waker = value;
    }

    /// <summary>Asks for a frame at <paramref name="time"/> seconds of game time (<see cref="Platform.GameTime.Time"/>) at the latest.</summary>
    public void WakeAt(double time) => _due.Add(time);

    /// <summary>Asks for the next frame soon; any thread (a background task that has finished, a signal).</summary>
    public void Wake()
    {
        Interlocked.Exchange(ref _woken, 1);
        _waker?.Invoke();
    }

    internal bool IsAnimating(Component component) => _animating.Contains(component);

    internal void SetAnimating(Component component, bool animating)
    {
        if (animating)
        {
            _animating.Add(component);
        }
        else
        {
            _animating.Remove(component);
        }
    }

    /// <summary>Whether <see cref="Wake"/> was called since the last call of this; clears it.</summary>
    internal bool TakeWoken() => Interlocked.Exchange(ref _woken, 0) == 1;

    /// <summary>The earliest time given to <see cref="WakeAt"/> not reached yet; those reached are dropped.</summary>
    internal double? NextDue(Predicate<double> hasReached)
    {
        _due.RemoveAll(hasReached);
        return _due.Count == 0 ? null : _due.Min();
    }
}
