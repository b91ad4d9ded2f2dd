using System.Diagnostics;
using System.Globalization;

namespace SlideOut.Puzzles.Generation;

/// <summary>What the reach climbs have done so far, shared by the climbs of all threads, reported as each climb ends.</summary>
internal sealed class ReachProgress(Action<string>? report)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _lock = new();
    private long _positions;
    private int _climbs;
    private int _best = -1;

    /// <summary>Positions explored by every climb so far.</summary>
    public long Positions => Interlocked.Read(ref _positions);

    public void Explored(int positions) => Interlocked.Add(ref _positions, positions);

    public void ClimbEnded(int moves)
    {
        lock (_lock)
        {
            _climbs++;
            _best = Math.Max(_best, moves);
            var seconds = _clock.Elapsed.TotalSeconds;
            var positions = Positions;
            report?.Invoke(string.Create(CultureInfo.InvariantCulture,
                $"reach: {_climbs} climbs, this one to {moves} moves, best {_best}; {positions:N0} positions explored, {positions / Math.Max(seconds, 1e-3) / 1e6:F1} M/s, {seconds:F1} s"));
        }
    }
}
