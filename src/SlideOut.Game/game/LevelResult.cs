namespace SlideOut.Game;

/// <summary>A won run of a level: its <paramref name="Moves"/> and the world's best count before it (<paramref name="PreviousBest"/>, 0 for none).</summary>
public readonly record struct LevelResult(int Moves, int PreviousBest)
{
    /// <summary>The world's best count once this run is counted.</summary>
    public int Best => PreviousBest == 0 ? Moves : Math.Min(Moves, PreviousBest);

    /// <summary>True when the run beat a best the world already held; a first win sets the best without beating one.</summary>
    public bool IsNewBest => PreviousBest > 0 && Moves < PreviousBest;
}
