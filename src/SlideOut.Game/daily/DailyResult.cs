namespace SlideOut.Game.Daily;

/// <summary>A day's puzzle as won: the player's fewest moves, the optimal count, and the stars they earned.</summary>
public readonly record struct DailyResult(int Moves, int Optimal, int Stars);
