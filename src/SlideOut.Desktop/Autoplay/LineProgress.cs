/*
 * Keeps a running count of finished levels across worlds and writes it against the total from
 * Begin whenever a world is reported.
 */
using System.Globalization;

namespace SlideOut.Desktop.Autoplay;

/// <summary>Progress for output that is not a terminal: one line per world.</summary>
internal sealed class LineProgress(TextWriter output) : IAutoplayProgress
{
    private int _total;
    private int _done;

    public void Begin(int levels) => _total = levels;

    /// <summary>
    /// Failures count too; a world abandoned at its third level adds 3, so the count can end below
    /// the total.
    /// </summary>
    public void LevelDone(AutoplayOutcome outcome) => _done++;

    public void WorldDone(string world, IReadOnlyList<AutoplayOutcome> outcomes, TimeSpan elapsed, long heapBytes, long peakBytes) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{world}: {outcomes.Count(o => o.Completed)} of {outcomes.Count} levels completed, {outcomes.Sum(o => o.Moves)} moves; {_done} of {_total} levels after {elapsed.TotalSeconds:F1} s; managed heap {AutoPlayer.Megabytes(heapBytes)}, peak resident {AutoPlayer.Megabytes(peakBytes)}"));

    /// <summary>
    /// Flushes only; the writer was passed in and stays open.
    /// </summary>
    public void Dispose() => output.Flush();
}
