using SlideOut.Game.Scenes;
using SlideOut.Puzzles;

namespace SlideOut.Game.Boards;

/// <summary>
/// Keeps a shown hint true to the board: when the hint is shown, and whenever the moves of the level in play change
/// (a move, an undo, a reset) while it is shown, the marks become those of the next optimal moves from where the
/// cars stand (<see cref="HintMarks.Follow"/>), with how many moves are left. While a solution is shown, the show is
/// the hint; a board that cannot be read or solved is logged and keeps the marks it had.
/// </summary>
public sealed class HintFollower : Component
{
    public const string LogPrefix = "Hint";

    public SceneKit kit = null!;

    public SolutionReplay replay = null!;

    public static void Attach(SceneObject host, SceneKit kit, GameManager game, SolutionReplay replay)
    {
        var follower = host.AddComponent<HintFollower>();
        follower.kit = kit;
        follower.replay = replay;
        game.Playing.MovesChanged += follower.Follow;
        game.Playing.HintShown += follower.Follow;
    }

    private void Follow(LevelInPlay level)
    {
        if (replay.IsShowing || level.Board is not { ChildCount: > 0 } board || !board.GetChild(0).ActiveSelf)
        {
            return;
        }

        // The target car has left and the level is won: there is nothing left to follow.
        if (level.Cars.Any(c => c.IsBeyondExit))
        {
            return;
        }

        if (!level.TryFindNext(out var next, out var reason))
        {
            Scene.Log.Warn(LogPrefix, $"the hint of '{board.Name}' cannot follow the cars: {reason}; it keeps its marks");
            return;
        }

        // The target car in the last cells of its row has one move left in the game: out through the exit.
        IReadOnlyList<Move> moves = next.MovesToGo > 0 ? next.Moves : [new Move(Piece.TargetLetter, 1)];
        HintMarks.Follow(kit, board.GetChild(0), next.Position, moves);
    }
}
