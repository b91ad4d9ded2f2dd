namespace SlideOut.Game.Daily;

/// <summary>
/// The day the daily puzzle, its streak and the statistics' calendar go by: the local calendar's, which turns over
/// at local midnight in a running game (<see cref="Changed"/>, on the frame thread), or a day fixed for the run
/// that never turns. The turn is a timed event at the next midnight (looked at again every few minutes at most),
/// not a look at the clock each frame; <see cref="NextMidnight"/> says when it is due.
/// </summary>
public sealed class CalendarDay
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(5);

    private readonly TimeProvider? _clock;
    private readonly FinishedWork? _finished;

    private CalendarDay(DateOnly today, TimeProvider? clock, FinishedWork? finished) => (Today, _clock, _finished) = (today, clock, finished);

    /// <summary>Raised on the frame thread when the day has turned.</summary>
    public event Action<CalendarDay>? Changed;

    public DateOnly Today { get; private set; }

    /// <summary>When the day turns next, in the clock's time; null for a fixed day and for the calendar's last day.</summary>
    public DateTimeOffset? NextMidnight { get; private set; }

    /// <summary>A day that stays <paramref name="day"/> for the whole run.</summary>
    public static CalendarDay Fixed(DateOnly day) => new(day, null, null);

    /// <summary>The local day of <paramref name="clock"/>, turning at each local midnight through <paramref name="finished"/>.</summary>
    public static CalendarDay Local(TimeProvider clock, FinishedWork finished)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(finished);
        var day = new CalendarDay(LocalDay(clock), clock, finished);
        day.WaitForMidnight();
        return day;
    }

    /// <summary>How long until the day turns, by the clock; null for a fixed day and for the calendar's last day.</summary>
    public TimeSpan? UntilTurn() => NextMidnight is { } due && _clock is { } clock ? due - clock.GetUtcNow() : null;

    private static DateOnly LocalDay(TimeProvider clock) => DateOnly.FromDateTime(clock.GetLocalNow().DateTime);

    private void WaitForMidnight()
    {
        var (clock, finished) = (_clock!, _finished!);
        NextMidnight = Midnight(Today, clock.LocalTimeZone);
        if (NextMidnight is not { } due)
        {
            return;
        }

        // The day is read again from the clock when the wait ends, and a day not yet turned waits on: a timer can fire
        // a little early, and one waits no longer than a few minutes, since a machine asleep stops the timers' clock
        // but not the calendar's.
        var wait = TimeSpan.FromTicks(Math.Clamp((due - clock.GetUtcNow()).Ticks, 0, LongestWait.Ticks));
        finished.Continue(Task.Delay(wait, clock), "the turn of the day", _ =>
        {
            var now = LocalDay(clock);
            var turned = now != Today;
            Today = now;
            WaitForMidnight();
            if (turned)
            {
                Changed?.Invoke(this);
            }
        });
    }

    // The first moment of the day after <paramref name="day"/> in <paramref name="zone"/>: its midnight, or where a
    // change of clocks skips midnight, the first local time there is after it. None after the calendar's last day.
    private static DateTimeOffset? Midnight(DateOnly day, TimeZoneInfo zone)
    {
        if (day == DateOnly.MaxValue)
        {
            return null;
        }

        var next = day.AddDays(1).ToDateTime(TimeOnly.MinValue);
        while (zone.IsInvalidTime(next))
        {
            next = next.AddMinutes(15);
        }

        return new DateTimeOffset(next, zone.GetUtcOffset(next));
    }
}
