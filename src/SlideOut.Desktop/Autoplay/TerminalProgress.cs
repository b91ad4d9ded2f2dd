using Spectre.Console;

namespace SlideOut.Desktop.Autoplay;

/// <summary>
/// Progress on a terminal: a bar of the levels done out of all, with the time elapsed and the estimate of the
/// time left. The bar is drawn by its own thread while the frame loop plays on.
/// </summary>
internal sealed class TerminalProgress : IAutoplayProgress
{
    private readonly TaskCompletionSource<ProgressContext> _context = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task? _showing;
    private ProgressTask? _bar;

    public void Begin(int levels)
    {
        _showing = AnsiConsole.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new LevelsColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .StartAsync(async context =>
            {
                _context.SetResult(context);
                await _finished.Task.ConfigureAwait(false);
            });
        _bar = _context.Task.GetAwaiter().GetResult().AddTask("autoplay", maxValue: levels);
    }

    public void LevelDone(AutoplayOutcome outcome)
    {
        if (_bar is not null)
        {
            _bar.Description = $"{outcome.World} {outcome.Level + 1}";
            _bar.Increment(1);
        }
    }

    public void WorldDone(string world, IReadOnlyList<AutoplayOutcome> outcomes, TimeSpan elapsed, long heapBytes, long peakBytes) =>
        AnsiConsole.MarkupLineInterpolated($"{world}: managed heap {AutoPlayer.Megabytes(heapBytes)}, peak resident {AutoPlayer.Megabytes(peakBytes)}");

    public void Dispose()
    {
        _finished.TrySetResult();
        _showing?.GetAwaiter().GetResult();
    }
}
