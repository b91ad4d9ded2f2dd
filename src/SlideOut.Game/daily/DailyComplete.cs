using System.Globalization;

namespace SlideOut.Game.Daily;

/// <summary>
/// The level-complete screen as the daily puzzle's own: the day's date in full in the player's language, the
/// streak and the best streak, how long until the next daily, and Share (Enter), which puts a plain-text result and
/// the board's code on the clipboard and says so for a few seconds in the place of the time until the next daily. Shown by the daily's win, put away when the screen goes, so every other board
/// finds the screen as it was.
/// </summary>
public sealed class DailyComplete : Component
{
    /// <summary>What only the daily shows, the Share control among it.</summary>
    public SceneObject group = null!;
    public TextLabel date = null!;
    public TextLabel streak = null!;
    public TextLabel next = null!;
    public TextLabel message = null!;

    /// <summary>The screen's title, and the controls the daily does without (Next, and Home, which its back control already is).</summary>
    public TextLabel title = null!;
    public SceneObject[] others = [];

    private string _titleText = string.Empty;
    private string _share = string.Empty;
    private CalendarDay? _day;
    private int _shares;

    /// <summary>How long "Copied…" stands in the place of the time until the next daily after Share.</summary>
    public const float CopiedSeconds = 4;

    /// <summary>The plain-text result a player shares: the day, moves against the optimum, stars and streak, then the board's code.</summary>
    public static string ShareText(DateOnly day, int moves, int optimal, int stars, int streak, string code) => string.Create(CultureInfo.InvariantCulture,
        $"SlideOut daily {day:yyyy-MM-dd}: {moves} moves (optimal {optimal}) {new string('\u2605', stars)} \u00b7 streak {streak}\n{code}");

    /// <summary>The day's win: fills the daily's part of the screen, which is about to come in.</summary>
    public void Show(DateOnly day, CalendarDay calendar, int moves, int optimal, string code)
    {
        var prefs = Scene.Preferences;
        _day = calendar;
        var streakDays = DailyRecord.Streak(prefs, day);
        var stars = DailyRecord.Stars(moves, optimal);
        _share = ShareText(day, moves, optimal, stars, streakDays, code);
        _titleText = title.Text;
        title.Text = Tr.Text("Daily puzzle solved!");
        // TRANSLATORS: the daily puzzle's date in full, as .NET formats dates: weekday, day, month, year.
        date.Text = Tr.Text("{0:dddd, d MMMM yyyy}", day.ToDateTime(TimeOnly.MinValue));
        streak.Text = Tr.Text("Streak {0} \u00b7 best streak {1}", streakDays, Math.Max(streakDays, DailyRecord.BestStreak(prefs, day)));
        ShowNext();
        group.SetActive(true);
        foreach (var other in others)
        {
            other.SetActive(false);
        }

        Scene.Log.Write(DailyControl.LogPrefix, $"share text ready: {_share.Replace('\n', ' ')}");
    }

    /// <summary>Share: the result and the board's code on the clipboard.</summary>
    public void OnShareDaily()
    {
        Scene.Clipboard.SetText(_share);
        message.Text = Tr.Text("Copied: paste it where you like");
        next.SceneObject.SetActive(false);
        StartRoutine(NextAfterCopied(++_shares));
        Scene.Log.Write(DailyControl.LogPrefix, "the day's result is on the clipboard");
    }

    // The time until the next daily comes back a few seconds after the latest Share.
    private System.Collections.IEnumerator NextAfterCopied(int share)
    {
        yield return new WaitForSeconds(CopiedSeconds);
        if (share == _shares)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        message.Text = string.Empty;
        next.SceneObject.SetActive(true);
    }

    // The screen comes in after the win has filled it: the countdown runs while it is shown.
    protected override void OnEnable()
    {
        if (group.ActiveSelf)
        {
            StartRoutine(Countdown());
        }
    }

    protected override void OnDisable()
    {
        if (!group.ActiveSelf)
        {
            return;
        }

        group.SetActive(false);
        title.Text = _titleText;
        foreach (var other in others)
        {
            other.SetActive(true);
        }
    }

    // "Next daily in 5 h 12 min", written afresh every half minute while the screen is shown.
    private System.Collections.IEnumerator Countdown()
    {
        while (true)
        {
            next.Text = _day?.UntilTurn() is { } left && left > TimeSpan.Zero
                ? Tr.Text("Next daily in {0} h {1} min", (int)left.TotalHours, left.Minutes)
                : string.Empty;
            yield return new WaitForSeconds(30);
        }
    }
}
