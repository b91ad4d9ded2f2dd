namespace SlideOut.Puzzles;

/// <summary>
/// A world's last <see cref="Levels"/> levels, ramping from <see cref="FirstMoves"/> to <see cref="LastMoves"/>,
/// taken from the search over whole position spaces rather than from the world's ramp; they entered the pack
/// with pack version <see cref="Version"/>.
/// </summary>
public sealed record Summit(int Levels, int FirstMoves, int LastMoves, int Version)
{
    /// <summary>The optimal move count intended for the summit's level <paramref name="step"/> (0-based).</summary>
    public int Moves(int step) => World.Ramp(FirstMoves, LastMoves, step, Levels);
}
