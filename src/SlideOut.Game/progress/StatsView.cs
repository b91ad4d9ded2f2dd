using System.Globalization;
using SlideOut.Game.Art;
using SlideOut.Game.Daily;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Progress;

/// <summary>
/// The statistics screen's pictures, drawn afresh from <see cref="PlayStats"/> each time the screen is shown: a bar
/// per world (levels won, with the part won at optimal in gold, over the world's length), the figures, the daily
/// calendar of the last 12 weeks (a square a day, coloured by its stars), the spread of moves over optimal and
/// endless play's progress per difficulty.
/// </summary>
public sealed class StatsView : Component
{
    /// <summary>The width of a world's full bar, in world units.</summary>
    public const float BarLength = 15;

    /// <summary>The height of the tallest column of the spread.</summary>
    public const float ColumnHeight = 7;

    public GameManager game = null!;
    public Func<IReadOnlyList<Level>?> levels = null!;
    private CalendarDay _day = CalendarDay.Fixed(DateOnly.FromDayNumber(0));
    public float barLeft;
    public SpriteRenderer[] wonBars = [];
    public SpriteRenderer[] optimalBars = [];
    public TextLabel[] worldCounts = [];
    public TextLabel figures = null!;
    public TextLabel time = null!;
    public TextLabel streak = null!;
    public SpriteRenderer[] days = [];
    public SpriteRenderer[] columns = [];
    public TextLabel[] columnCounts = [];
    public float columnBase;
    public TextLabel[] endless = [];

    public static readonly Color NotDone = Looks.Panel;
    public static readonly Color OneStar = Looks.Tool;
    public static readonly Color TwoStars = Looks.Step;

    public void OnCloseStats() => game.MenuChange(SceneObject, game.startScreenRef);

    /// <summary>The figures go by <paramref name="day"/>, and are written afresh when it turns while they are shown.</summary>
    public void Follow(CalendarDay day)
    {
        _day = day;
        day.Changed += _ => Refresh();
    }

    protected override void OnEnable()
    {
        WriteEndless();
        Write();
    }

    // Endless play's own progress, a line a difficulty; it needs no pack.
    private void WriteEndless()
    {
        foreach (var difficulty in Enum.GetValues<Puzzles.Generation.EndlessDifficulty>())
        {
            endless[(int)difficulty].Text = Tr.Context("difficulty and progress", "{0}: {1}", Endless.EndlessControl.Shown(difficulty), Endless.EndlessControl.Line(Endless.EndlessRecord.Progress(Scene.Preferences, difficulty)));
        }
    }

    /// <summary>Writes the figures afresh while they are shown, as when the pack has arrived.</summary>
    public void Refresh()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            Write();
        }
    }

    private void Write()
    {
        if (levels() is not { } pack)
        {
            figures.Text = Tr.Text("Reading the levels...");
            return;
        }

        var stats = PlayStats.From(Scene.Preferences, pack, _day.Today);
        for (var w = 0; w < stats.Worlds.Count && w < wonBars.Length; w++)
        {
            var (won, atOptimal, count) = stats.Worlds[w];
            Bar(wonBars[w], BarLength * won / count);
            Bar(optimalBars[w], BarLength * atOptimal / count);
            worldCounts[w].Text = Tr.Text("{0} / {1}", won, atOptimal);
        }

        figures.Text = Tr.Text("Stars {0}    Moves {1}    Attempts {2}", Tr.Number(stats.Stars), Tr.Number(stats.Moves), Tr.Number(stats.Attempts));
        var span = TimeSpan.FromSeconds(stats.SecondsInPlay);
        time.Text = Tr.Text("Time in play {0} h {1:00} min", (int)span.TotalHours, span.Minutes);
        streak.Text = Tr.Text("Daily streak {0}", stats.Streak);
        for (var d = 0; d < days.Length && d < stats.Calendar.Count; d++)
        {
            var result = stats.Calendar[d];
            var future = IsAfterToday(d, stats);
            days[d].Color = future ? NotDone.WithAlpha(0.25f) : result?.Stars switch
            {
                3 => Looks.Gold,
                2 => TwoStars,
                1 => OneStar,
                _ => NotDone,
            };
        }

        var most = Math.Max(1, stats.OverOptimal.Max());
        for (var c = 0; c < columns.Length; c++)
        {
            var height = ColumnHeight * stats.OverOptimal[c] / most;
            columns[c].Size = columns[c].Size with { Y = Math.Max(0.15f, height) };
            columns[c].Transform.LocalPosition = columns[c].Transform.LocalPosition with { Y = columnBase + (Math.Max(0.15f, height) / 2) };
            columnCounts[c].Text = stats.OverOptimal[c].ToString(CultureInfo.InvariantCulture);
            columnCounts[c].Transform.LocalPosition = columnCounts[c].Transform.LocalPosition with { Y = columnBase + Math.Max(0.15f, height) + 0.8f };
        }
    }

    // The calendar's last week runs past today: its remaining days are not yet.
    private bool IsAfterToday(int index, PlayStats stats)
    {
        var todayIndex = stats.Calendar.Count - 7 + (((int)_day.Today.DayOfWeek + 6) % 7);
        return index > todayIndex;
    }

    private void Bar(SpriteRenderer bar, float length)
    {
        bar.Size = bar.Size with { X = Math.Max(0.01f, length) };
        bar.Transform.LocalPosition = bar.Transform.LocalPosition with { X = barLeft + (length / 2) };
        bar.SceneObject.SetActive(length > 0);
    }
}
