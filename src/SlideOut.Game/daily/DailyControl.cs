using System.Globalization;
using SlideOut.Engine.Platform;
using SlideOut.Game.Boards;
using SlideOut.Puzzles.Generation;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Daily;

/// <summary>
/// The start screen's "Daily": today's puzzle, made beside the game from the date (it takes under a second), with a
/// line under the control saying its optimal count, whether it is done and the streak of days in a row. The line is
/// written when the start screen is shown and once the board is made; a tap (or D) plays the board, and a win keeps
/// its result under the date.
/// </summary>
public sealed class DailyControl : Component
{
    public const string LogPrefix = "Daily";

    public GameManager game = null!;
    public TextLabel status = null!;
    public DateOnly today;

    private Task<PackLevels>? _pack;
    private Task<Level>? _board;
    private bool _written;
    private bool _solvedHere;
    private int _framesSeen;

    /// <summary>The day's board is made from the pack's hard levels once <paramref name="pack"/> is read and the first frame is out.</summary>
    public void Prepare(DateOnly day, Task<PackLevels> pack) => (today, _pack) = (day, pack);

    // Off the way to the first frame, on a thread of low priority: the start on one core does not wait for it.
    private Task<Level> Make()
    {
        var pack = _pack ?? throw new InvalidOperationException("the daily puzzle has no level pack");
        var day = today;
        return LowPriorityThread.Run("Daily puzzle", () => DailyPuzzle.For(day, pack.GetAwaiter().GetResult().AsRead));
    }

    public string Title => "Daily " + today.ToString("MM-dd", CultureInfo.InvariantCulture);

    protected override void OnEnable() => _written = false;

    // Writes the line once per showing of the start screen, and once more when the board arrives.
    protected override void Update()
    {
        if (_board is null && ++_framesSeen > 1)
        {
            _board = Make();
            Scene.Frames.WakeWhenDone(_board);
        }

        if (_written)
        {
            return;
        }

        _written = _board is { IsCompleted: true };
        if (_written && !_solvedHere && _board!.IsCompletedSuccessfully)
        {
            // The frame thread's solver keeps its working memory for the next search: solving the day's board here
            // once, as it arrives, makes that memory fit it, so its first hint, coach count or solution costs no
            // more than later ones.
            _solvedHere = true;
            Solver.Solve(_board.Result.Board);
        }

        Write();
    }

    public void OnPlayDaily()
    {
        var board = _board ??= Make();

        // Tapped in the first moments of a run, it waits for the board: making it takes under a second.
        if (!board.IsCompleted)
        {
            Scene.Log.Write(LogPrefix, "waiting for today's board to be made");
        }

        Level level;
        try
        {
            level = board.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Scene.Log.Warn(LogPrefix, $"today's board could not be made: {e.Message}");
            return;
        }

        var prefs = Scene.Preferences;
        var best = DailyRecord.Result(prefs, today)?.Moves ?? 0;
        var day = today;
        game.PlaySpare(new SpareLevel(level, Title, best, game.startScreenRef, "Home", moves =>
        {
            var result = DailyRecord.Record(prefs, day, moves, level.OptimalMoves);
            Scene.Log.Write(LogPrefix, string.Create(CultureInfo.InvariantCulture, $"{day:yyyy-MM-dd} won in {moves} moves (optimal {level.OptimalMoves}): kept {result.Moves}, {result.Stars} stars"));
        }));
    }

    private void Write()
    {
        if (_board is { IsFaulted: true } failed)
        {
            Scene.Log.Warn(LogPrefix, $"today's board could not be made: {failed.Exception?.GetBaseException().Message}");
            status.Text = "Today's puzzle could not be made";
            return;
        }

        if (_board is not { IsCompletedSuccessfully: true } made)
        {
            status.Text = "Making today's puzzle...";
            return;
        }

        var prefs = Scene.Preferences;
        var result = DailyRecord.Result(prefs, today);
        var done = result is { } r ? string.Create(CultureInfo.InvariantCulture, $"done in {r.Moves}, {r.Stars}\u2605") : "not done";
        status.Text = string.Create(CultureInfo.InvariantCulture,
            $"Today: optimal {made.Result.OptimalMoves}, {done} \u00b7 streak {DailyRecord.Streak(prefs, today)}");
    }
}
