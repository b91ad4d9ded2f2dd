namespace SlideOut.Desktop.Tests;

/// <summary>The sound test's collection, run after the others and alone.</summary>
[CollectionDefinition(nameof(StillSoundTests), DisableParallelization = true)]
public sealed class StillSoundCollection;
