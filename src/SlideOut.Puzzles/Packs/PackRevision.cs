namespace SlideOut.Puzzles.Packs;

/// <summary>A version of the pack and the levels (by flat index, ascending) whose boards it changed.</summary>
public sealed record PackRevision(int Version, IReadOnlyList<int> FlatIndices);
