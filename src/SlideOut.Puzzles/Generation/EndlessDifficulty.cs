namespace SlideOut.Puzzles.Generation;

/// <summary>The difficulties of endless play, by the optimal move count of their boards (see <see cref="EndlessPuzzle.Bounds"/>).</summary>
public enum EndlessDifficulty
{
    Easy,
    Medium,
    Hard,
    Expert,
}
