using SlideOut.Puzzles.Packs;

namespace SlideOut.Game;

/// <summary>
/// A board played beyond the pack (one of the player's own, the day's puzzle, an endless board): the level made from
/// it, its title on the play screen, the player's best count so far (0 before a win), the screen its back controls
/// return to, their name for it (in place of "Levels") and the key hint that names it (in place of "Esc levels"), what a win does (keeps its count), and what Next plays
/// after a win (null: no Next).
/// </summary>
public sealed record SpareLevel(Level Level, string Title, int Best, SceneObject Back, string BackName, string BackHint, Action<int> Won, Action? Next = null);
