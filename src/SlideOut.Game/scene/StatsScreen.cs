/*
 * Builds the statistics screen once, as an inactive group of pictures and labels with a StatsView
 * on it. The fixed parts (titles, world names, tracks, legend, bin names) are finished here. The
 * parts that depend on progress are made empty, as bars of zero width and labels without text, and
 * handed to the view through its fields. The view also gets the game, the function that supplies
 * the levels and the day, so Build itself reads no progress.
 */
using SlideOut.Game.Art;
using SlideOut.Game.Daily;
using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;
using SlideOut.Game.Progress;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The statistics screen, from the start screen's Stats (T): levels won and at optimal per world as bars, the
/// figures (stars, moves, attempts, time in play), the daily streak with its 12-week calendar, the spread of
/// moves over optimal and endless play's progress per difficulty, with Home (Escape).
/// </summary>
public static class StatsScreen
{
    public const string ScreenName = "StatsScreen";

    /// <summary>
    /// Left edge of the world bars. Build uses it to place them and also passes it to the view, so
    /// both work from the same edge.
    /// </summary>
    private const float BarLeft = -7.5f;
    private const float DaySide = 1.05f;
    /// <summary>
    /// Distance between the centres of neighbouring days; with squares of 1.05 it leaves a gap of
    /// 0.17.
    /// </summary>
    private const float DayPitch = 1.22f;
    private const float ColumnPitch = 2.2f;
    private const float ColumnBase = -16.2f;

    public static StatsView Build(SceneKit kit, GameManager game, SceneObject parent, UILayoutManager layout, Func<IReadOnlyList<Level>?> levels, CalendarDay today)
    {
        // Inactive while it is being filled, so the view has its fields before the screen is first
        // shown.
        var screen = kit.Group(ScreenName, parent, active: false);
        var view = screen.AddComponent<StatsView>();
        view.game = game;
        view.levels = levels;
        view.Follow(today);
        view.barLeft = BarLeft;
        view.columnBase = ColumnBase;
        kit.Background(screen, layout.startScreenLayout, game.SceneObject, MenuBackground.Image(kit));
        // The handler is named on the screen itself, not on the game's object, because the
        // StatsView that has OnCloseStats was added there.
        var home = kit.Button(screen, "Home", Tr.Text("Home"), new Vector2(Looks.Left + 4.5f, Looks.Top - 3.5f), Looks.Back, screen, nameof(StatsView.OnCloseStats), key: Key.Escape);
        Fitting.KeepToCorner(home);
        Fitting.KeepToTop(kit.Label(screen, "Title", Tr.Text("Statistics"), new Vector2(2.5f, Looks.Top - 3.5f), 2.4f).SceneObject);

        var white = kit.White();
        kit.Label(screen, "BarsTitle", Tr.Text("Levels won / at optimal"), new Vector2(0, 19.6f), 1.25f, Looks.MutedInk);
        var count = Worlds.All.Count;
        (view.wonBars, view.optimalBars, view.worldCounts) = (new SpriteRenderer[count], new SpriteRenderer[count], new TextLabel[count]);
        for (var w = 0; w < count; w++)
        {
            // Rows go down by 2.25 for bars 1.5 high. With eight worlds the last is at 17.4 -
            // 15.75 = 1.65, just clear of the figures at -1.2.
            var y = 17.4f - (w * 2.25f);
            var name = kit.Label(screen, "WorldName" + w, WorldNames.Of(w), new Vector2(BarLeft - 0.8f, y), 1.2f, WorldLooks.Of(w).Accent);
            name.Alignment = TextAlignment.Right;
            // A picture is placed by its centre, so the full-length track is moved right by half
            // its length to begin at BarLeft.
            kit.Picture(screen, "Track" + w, white, new Vector2(BarLeft + (StatsView.BarLength / 2), y), new Vector2(StatsView.BarLength, 1.5f), order: 10).Color = Looks.Panel;
            view.wonBars[w] = kit.Picture(screen, "Won" + w, white, new Vector2(BarLeft, y), new Vector2(0, 1.5f), order: 11);
            view.wonBars[w].Color = Looks.Tool;
            // Thinner than the won bar and drawn over it, so the won bar still shows above and
            // below the gold.
            view.optimalBars[w] = kit.Picture(screen, "AtOptimal" + w, white, new Vector2(BarLeft, y), new Vector2(0, 0.7f), order: 12);
            view.optimalBars[w].Color = Looks.Gold;
            view.worldCounts[w] = kit.Label(screen, "WorldCount" + w, string.Empty, new Vector2(BarLeft + StatsView.BarLength + 2.7f, y), 1.1f);
        }

        view.figures = kit.Label(screen, "Figures", string.Empty, new Vector2(0, -1.2f), 1.25f);
        view.time = kit.Label(screen, "TimeInPlay", string.Empty, new Vector2(0, -3.1f), 1.25f);

        // The daily calendar: a column a week, Monday at the top, the latest week on the right.
        view.streak = kit.Label(screen, "Streak", string.Empty, new Vector2(-8.3f, -5.6f), 1.2f, Looks.MutedInk);
        var weeks = PlayStats.CalendarWeeks;
        view.days = new SpriteRenderer[weeks * 7];
        // Centres the columns on -8.3, under the streak label: twelve weeks span 11 * 1.22 =
        // 13.42, so the first column is at -15.01 and the last at -1.59.
        var left = -8.3f - ((weeks - 1) * DayPitch / 2);
        for (var d = 0; d < view.days.Length; d++)
        {
            // The whole part of d / 7 is the week's column and the remainder the weekday's row:
            // day 8 falls in the second column, second row. The view's days must therefore be
            // filled week by week, oldest first.
            var at = new Vector2(left + (d / 7 * DayPitch), -7.3f - (d % 7 * DayPitch));
            view.days[d] = kit.Picture(screen, "Day" + d, white, at, new Vector2(DaySide, DaySide), order: 11);
        }

        kit.Label(screen, "Legend", Tr.Text("gold optimal  green 2\u2605  blue 1\u2605"), new Vector2(-8.3f, -16.4f), 0.95f, Looks.MutedInk);

        // The spread of moves over optimal: a column for 0, 1, … and the last for that many or more.
        kit.Label(screen, "SpreadTitle", Tr.Text("Moves over optimal"), new Vector2(8.6f, -5.6f), 1.2f, Looks.MutedInk);
        var bins = PlayStats.OverOptimalBins;
        (view.columns, view.columnCounts) = (new SpriteRenderer[bins], new TextLabel[bins]);
        // Centres the columns on 8.6, under their title; five bins, for example, would start at
        // 8.6 - 4.4 = 4.2.
        var firstColumn = 8.6f - ((bins - 1) * ColumnPitch / 2);
        for (var c = 0; c < bins; c++)
        {
            var x = firstColumn + (c * ColumnPitch);
            // Starts as a sliver 0.15 high on the base line, so a column is visible before it has
            // a height.
            view.columns[c] = kit.Picture(screen, "Column" + c, white, new Vector2(x, ColumnBase), new Vector2(1.6f, 0.15f), order: 11);
            view.columns[c].Color = Looks.Action;
            view.columnCounts[c] = kit.Label(screen, "ColumnCount" + c, string.Empty, new Vector2(x, ColumnBase + 1), 0.9f);
            var bin = c == bins - 1 ? c + "+" : c.ToString(System.Globalization.CultureInfo.InvariantCulture);
            kit.Label(screen, "Bin" + c, bin, new Vector2(x, ColumnBase - 0.9f), 0.95f, Looks.MutedInk);
        }

        // Endless play's progress, apart from the pack's: a line a difficulty.
        kit.Label(screen, "EndlessTitle", Tr.Text("Endless boards won / at optimal / best run at optimal"), new Vector2(0, -18.4f), 1.1f, Looks.MutedInk);
        // The array follows the order of the enum's values, while each line's height comes from
        // the value itself, so a gap in the values would leave an empty line on the screen.
        view.endless = [.. Enum.GetValues<Puzzles.Generation.EndlessDifficulty>().Select(d =>
            kit.Label(screen, "Endless" + d, string.Empty, new Vector2(0, -19.8f - ((int)d * 1.3f)), 1.05f))];

        // Focus, Back and the key row refer to the button by its object name, "Home", which must
        // stay the same as the name given to kit.Button above.
        kit.Declare(new ScreenDeclaration
        {
            Name = "Statistics",
            Root = screen,
            Focus = ["Home"],
            Back = "Home",
            Keys = [KeyRow.Of(Key.Escape, "Home", "Home", "back to the start screen", Tr.Text("Esc home"))],
        });
        return view;
    }
}
