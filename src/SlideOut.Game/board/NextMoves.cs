using System.Diagnostics.CodeAnalysis;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Boards;

/// <summary>
/// An optimal solution from where a board's cars stand now (see <see cref="BoardPosition"/>), for a hint that
/// follows the player: <see cref="Moves"/> in the pack's notation ("B+3"), the letters being the cars' names.
/// They end, as the pack's counts do, with the target car in the last cells of its row; a drag carries it on into
/// the exit in the same move, but a target car already standing there has 0 moves to go and still needs that drag.
/// </summary>
public sealed record NextMoves(Board Position, IReadOnlyList<Move> Moves)
{
    public int MovesToGo => Moves.Count;

    /// <summary>
    /// The moves from <paramref name="board"/> as it stands, or false with <paramref name="reason"/> when it cannot be
    /// read or solved; the caller logs the reason and keeps what it showed before.
    /// </summary>
    public static bool TryFind(SceneObject board, [NotNullWhen(true)] out NextMoves? next, [NotNullWhen(false)] out string? reason)
    {
        if (!BoardPosition.TryRead(board, out var position, out reason))
        {
            next = null;
            return false;
        }

        return TryFind(position, out next, out reason);
    }

    /// <summary>
    /// The moves from <paramref name="position"/>, or false with <paramref name="reason"/> when it has no way out; the
    /// search works in <paramref name="buffers"/>, its caller's (none: memory of its own).
    /// </summary>
    public static bool TryFind(Board position, [NotNullWhen(true)] out NextMoves? next, [NotNullWhen(false)] out string? reason, SolverBuffers? buffers = null)
    {
        ArgumentNullException.ThrowIfNull(position);
        next = null;
        reason = null;
        var solved = Solver.Solve(position, buffers);
        if (!solved.IsSolvable)
        {
            reason = "no way out from " + position.Notation;
            return false;
        }

        next = new NextMoves(position, solved.Solution);
        return true;
    }
}
