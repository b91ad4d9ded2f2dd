using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Own;

/// <summary>What the check of a player's board found: the level to play, or null, and the message shown either way.</summary>
public sealed record OwnBoardVerdict(Level? Level, string Message)
{
    public bool IsPlayable => Level is not null;
}
