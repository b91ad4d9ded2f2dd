using Microsoft.Extensions.Time.Testing;
using SlideOut.Engine.Rendering;
using SlideOut.Game.Tests.Scene;
using SlideOut.Puzzles.Generation;

namespace SlideOut.Game.Tests.Daily;

/// <summary>The day of the daily puzzle in the running game: the calendar's first and last days, and midnight.</summary>
public sealed class DailyCalendarTests
{
    private const string Status = "Start/DailyStatus";

    // The calendar's first days (the streak and the statistics' weeks reach back before them) and its last (they
    // reach past it): the daily is won, the line says so and Statistics shows the day.
    [Theory]
    [InlineData("0001-01-01")]
    [InlineData("0001-01-10")]
    [InlineData("9999-12-31")]
    public void At_the_ends_of_the_calendar_the_daily_is_won_and_Statistics_shows_it(string date)
    {
        var day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        using var h = new LotSceneHarness(today: day);

        WinTheDaily(h);

        var optimal = DailyPuzzle.TargetMoves(day);
        Assert.Equal($"Today: optimal {optimal}, done in {optimal}, 3\u2605 \u00b7 streak 1", Text(h, Status));
        h.TapThroughFade("Start/Stats");
        Assert.True(h.Ui("StatsScreen").ActiveSelf);
        Assert.Equal("Daily streak 1", Text(h, "StatsScreen/Streak"));
        Assert.StartsWith("Stars 0 ", Text(h, "StatsScreen/Figures"), StringComparison.Ordinal);
        Assert.DoesNotContain(h.LogCapture.Lines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_left_open_past_midnight_offers_the_new_days_puzzle()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 21, 23, 50, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        using var h = new LotSceneHarness(clock: clock);
        Made(h);
        Assert.Equal("Today: optimal 10, not done \u00b7 streak 0", Text(h, Status));

        // Ten minutes on, the day turns: the new day's board is made and offered, and played under its own date.
        for (var minute = 0; minute < 10; minute++)
        {
            clock.Advance(TimeSpan.FromMinutes(1));
            h.Runner.Step();
        }

        Made(h);
        var tuesday = DailyPuzzle.TargetMoves(new DateOnly(2026, 12, 22));
        Assert.Equal($"Today: optimal {tuesday}, not done \u00b7 streak 0", Text(h, Status));
        h.Tap("Start/Daily", LotSceneHarness.FadeFrames);
        Assert.Equal("Daily 22 Dec", h.LevelLabel);
    }

    private static void WinTheDaily(LotSceneHarness h)
    {
        h.Tap("Start/Daily", LotSceneHarness.FadeFrames);
        for (var frame = 0; frame < 3000 && !h.Game.Playing.IsReady; frame++)
        {
            Thread.Sleep(1);
            h.Runner.Step();
        }

        Assert.True(h.Game.Playing.IsSpare);
        h.Solve();
        h.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.True(h.Ui("LevelComplete").ActiveSelf);
        h.Press(Engine.Input.Key.Escape, frames: LotSceneHarness.FadeFrames);
        Assert.True(h.Ui("Start").ActiveSelf);
    }

    // Steps until the day's board is made and its line written.
    private static void Made(LotSceneHarness h)
    {
        for (var frame = 0; frame < 3000 && Text(h, Status).StartsWith("Making", StringComparison.Ordinal); frame++)
        {
            Thread.Sleep(1);
            h.Runner.Step();
        }
    }

    private static string Text(LotSceneHarness h, string path) => h.Ui(path).GetComponent<TextLabel>()!.Text;
}
