using System.Globalization;
using SlideOut.Engine.Platform;
using SlideOut.Game.Boards;
using SlideOut.Puzzles.Generation;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Daily;

/// <summary>
/// The start screen's "Daily": today's puzzle, made beside the game from the date (it takes under a second), with a
/// line under the control saying its optimal count, whether it is done and the streak of days in a row. The line is
/// written when the start screen is shown and once the board is made; a tap (or D) plays the board (one tapped
/// before the level pack is read plays once the board is made), and a win keeps its result under the date. When the day turns at midnight,
/// the new day's puzzle is made and offered.
/// </summary>
public sealed class DailyControl : Component
{
    public const string LogPrefix = "Daily";

    public GameManager game = null!;
    public TextLabel status = null!;

    /// <summary>The level-complete screen's part for the daily, filled by a win; given by the scene's builder.</summary>
    public DailyComplete? complete;

    private CalendarDay _day = CalendarDay.Fixed(DateOnly.FromDayNumber(0));
    private Task<PackLevels>? _pack;
    private Task<Level>? _board;
    private bool _playWhenMade;
    private bool _started;

    /// <summary>The day's board is made from the pack's hard levels once <paramref name="pack"/> is read and the first frame is out.</summary>
    public void Prepare(CalendarDay day, Task<PackLevels> pack)
    {
        (_day, _pack) = (day, pack);
        day.Changed += OnDayTurned;
    }

    public DateOnly Today => _day.Today;

    // TRANSLATORS: the daily puzzle's title on the play screen, with the day: write the date your language's way with
    // .NET's date pattern letters (d day, dd two digits, MM month number, MMM the month's short name, MMMM its name).
    public string Title => Tr.Text("Daily {0:d MMM}", Today);

    // Start runs in the first frame: the board is made after it, off the way to the first frame.
    protected override void Start()
    {
        _started = true;
        StartRoutine(MakeAfterFirstFrame());
    }

    // Shown again: the line is written afresh (a routine cut short by the screen going off leaves the board to here).
    protected override void OnEnable()
    {
        if (_started)
        {
            Board();
        }

        Write();
    }

    public void OnPlayDaily()
    {
        var board = Board();

        // Tapped in the first moments of a run, it waits for the board, which takes under a second to make; but no
        // frame waits for the level pack it is made from: tapped before the pack is read, it opens once made.
        if (!board.IsCompleted && _pack is { IsCompleted: false })
        {
            Scene.Log.Write(LogPrefix, "today's board is made once the levels are read; it opens then");
            _playWhenMade = true;
            return;
        }

        if (!board.IsCompleted)
        {
            Scene.Log.Write(LogPrefix, "waiting for today's board to be made");
        }

        ((IAsyncResult)board).AsyncWaitHandle.WaitOne();
        Play(board);
    }

    private IEnumerator MakeAfterFirstFrame()
    {
        yield return null;
        Board();
    }

    // Today's board, begun once: on a thread of low priority, so the start on one core does not wait for it.
    private Task<Level> Board()
    {
        if (_board is { } begun)
        {
            return begun;
        }

        var pack = _pack ?? throw new InvalidOperationException("the daily puzzle has no level pack");
        var day = Today;
        var board = LowPriorityThread.Run("Daily puzzle", () => DailyPuzzle.For(day, pack.GetAwaiter().GetResult().AsRead));
        _board = board;
        Scene.Finished.Continue(board, "today's puzzle", Made);
        return board;
    }

    private void Made(Task<Level> board)
    {
        if (!ReferenceEquals(board, _board))
        {
            return;
        }

        if (board.Exception is { } failed)
        {
            Scene.Log.Warn(LogPrefix, $"today's board could not be made: {failed.GetBaseException().Message}");
        }

        Write();
        if (_playWhenMade)
        {
            _playWhenMade = false;
            if (game.startScreenRef.ActiveInHierarchy && !game.Fading)
            {
                Play(board);
            }
        }
    }

    private void OnDayTurned(CalendarDay day)
    {
        Scene.Log.Write(LogPrefix, string.Create(CultureInfo.InvariantCulture, $"the day has turned to {day.Today:yyyy-MM-dd}: its puzzle is being made"));
        _board = null;
        _playWhenMade = false;
        Write();
        Board();
    }

    private void Play(Task<Level> board)
    {
        if (!board.IsCompletedSuccessfully)
        {
            Scene.Log.Warn(LogPrefix, "today's board could not be made; nothing to play");
            return;
        }

        var level = board.Result;
        var prefs = Scene.Preferences;
        var best = DailyRecord.Result(prefs, Today)?.Moves ?? 0;
        var day = Today;
        game.PlaySpare(new SpareLevel(level, Title, best, game.startScreenRef, Tr.Text("Home"), Tr.Text("Esc home"), moves =>
        {
            var result = DailyRecord.Record(prefs, day, moves, level.OptimalMoves);
            complete?.Show(day, _day, moves, level.OptimalMoves, level.Board.Notation);
            Scene.Log.Write(LogPrefix, string.Create(CultureInfo.InvariantCulture, $"{day:yyyy-MM-dd} won in {moves} moves (optimal {level.OptimalMoves}): kept {result.Moves}, {result.Stars} stars"));
        }));
    }

    private void Write()
    {
        if (_board is { IsFaulted: true })
        {
            status.Text = Tr.Text("Today's puzzle could not be made");
            return;
        }

        if (_board is not { IsCompletedSuccessfully: true } made)
        {
            status.Text = Tr.Text("Making today's puzzle...");
            return;
        }

        var prefs = Scene.Preferences;
        var result = DailyRecord.Result(prefs, Today);
        var optimal = made.Result.OptimalMoves;
        var streak = DailyRecord.Streak(prefs, Today);
        status.Text = result is { } r
            // TRANSLATORS: the start screen's line on today's puzzle, once played: its optimal count, the player's
            // moves and stars, and the days played in a row.
            ? Tr.Text("Today: optimal {0}, done in {1}, {2}\u2605 \u00b7 streak {3}", optimal, r.Moves, r.Stars, streak)
            // TRANSLATORS: the start screen's line on today's puzzle, not played yet: its optimal count, and the days
            // played in a row.
            : Tr.Text("Today: optimal {0}, not done \u00b7 streak {1}", optimal, streak);
    }
}
