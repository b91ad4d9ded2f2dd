using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Own;

/// <summary>
/// What the check of a player's board found: the level to play, or null, and why either way: <see cref="Reason"/> as
/// the player reads it, <see cref="Message"/> in English for the log and the command line.
/// </summary>
public sealed record OwnBoardVerdict(Level? Level, LaterText Reason)
{
    public bool IsPlayable => Level is not null;

    public string Message => Reason.English;
}
