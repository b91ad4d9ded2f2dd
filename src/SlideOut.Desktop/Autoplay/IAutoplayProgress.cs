namespace SlideOut.Desktop.Autoplay;

/// <summary>Where an autoplay tells how far it has come.</summary>
internal interface IAutoplayProgress : IDisposable
{
    void Begin(int levels);

    void LevelDone(AutoplayOutcome outcome);

    /// <summary>
    /// The world's levels are behind: <paramref name="outcomes"/> are its levels' outcomes, <paramref name="heapBytes"/>
    /// the managed heap after a full collection, <paramref name="peakBytes"/> the most memory the process has held.
    /// </summary>
    void WorldDone(string world, IReadOnlyList<AutoplayOutcome> outcomes, TimeSpan elapsed, long heapBytes, long peakBytes);
}
