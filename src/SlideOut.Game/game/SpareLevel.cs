using SlideOut.Puzzles.Packs;

namespace SlideOut.Game;

/// <summary>
/// A board played beyond the pack (one of the player's own, the day's puzzle): the level made from it, its title
/// on the play screen, the player's best count so far (0 before a win), the screen its back controls return to,
/// and what a win does (keeps its count).
/// </summary>
public sealed record SpareLevel(Level Level, string Title, int Best, SceneObject Back, Action<int> Won);
