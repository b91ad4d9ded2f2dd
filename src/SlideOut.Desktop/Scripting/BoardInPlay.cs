using SlideOut.Engine.Scene;
using SlideOut.Game;
using SlideOut.Game.Boards;
using SlideOut.Puzzles;

namespace SlideOut.Desktop.Scripting;

/// <summary>The board of the level in play, for the players that drive the game: its cars by letter, and the drags that win from where they stand.</summary>
internal sealed class BoardInPlay
{
    private readonly LevelInPlay _level;

    private BoardInPlay(LevelInPlay level, SceneObject root) => (_level, Root) = (level, root);

    public SceneObject Root { get; }

    /// <summary>The level in play's board once its cars are made and it is on, or null when none is in play.</summary>
    public static BoardInPlay? Of(GameManager game) =>
        game.Playing is { IsReady: true, Board: { ActiveInHierarchy: true } root } level ? new BoardInPlay(level, root) : null;

    public DragableObject? Car(char letter) => _level.Car(letter);

    public IReadOnlyList<DragableObject> Cars => _level.Cars;

    /// <summary>The cars' letters, for a message about one that is not there.</summary>
    public string Letters => string.Concat(_level.Cars.Select(c => c.SceneObject.Name).Order(StringComparer.Ordinal));

    /// <summary>
    /// The drags that win from where the cars stand: an optimal solution, its last move (the target car reaching the
    /// end of its row) carried on past the exit, where the car is pinned as a mouse would pin it. Null with
    /// <paramref name="problem"/> when the board cannot be read or solved.
    /// </summary>
    public IReadOnlyList<Move>? Solution(out string problem)
    {
        if (!_level.TryFindNext(out var next, out var reason))
        {
            problem = reason;
            return null;
        }

        problem = string.Empty;
        var moves = next.Moves.ToList();
        if (moves.Count > 0 && moves[^1].Car == Piece.TargetLetter)
        {
            moves[^1] = moves[^1] with { Cells = moves[^1].Cells + 2 };
        }
        else
        {
            moves.Add(new Move(Piece.TargetLetter, 2));
        }

        return moves;
    }
}
