namespace SlideOut.Game.Endless;

/// <summary>Endless play's record at one difficulty: boards won, of them won at the optimal count, the current and the best run of optimal wins in a row.</summary>
public readonly record struct EndlessProgress(int Played, int AtOptimal, int Run, int BestRun);
