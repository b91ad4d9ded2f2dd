using SlideOut.Engine.Scene;
using SlideOut.Game;
using SlideOut.Game.Boards;
using SlideOut.Puzzles;

namespace SlideOut.Desktop.Scripting;

/// <summary>The board of the level in play, read from the scene: its cars by letter, and where they stand now in the pack's notation.</summary>
internal sealed class BoardInPlay
{
    private BoardInPlay(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>The active board of the controller's current world and level, or null when none is in play.</summary>
    public static BoardInPlay? Find()
    {
        if (GameManager.instance is not { } game)
        {
            return null;
        }

        var flat = GameManager.FlatIndex(game.currentWorld, game.currentLoadedLevel);
        return flat >= 0 && flat < game.levels.Length && game.levels[flat] is { ActiveInHierarchy: true } root ? new BoardInPlay(root) : null;
    }

    public DragableObject? Car(char letter) => Root.Find(letter.ToString())?.GetComponent<DragableObject>();

    /// <summary>The cars' letters, for a message about one that is not there.</summary>
    public string Letters => string.Concat(Root.Children.Where(c => c.GetComponent<DragableObject>() is not null).Select(c => c.Name).Order(StringComparer.Ordinal));

    /// <summary>
    /// The drags that win from where the cars stand: an optimal solution, its last move (the target car reaching the
    /// end of its row) carried on past the exit, where the car is pinned as a mouse would pin it. Null with
    /// <paramref name="problem"/> when the board cannot be read or solved.
    /// </summary>
    public IReadOnlyList<Move>? Solution(out string problem)
    {
        if (!NextMoves.TryFind(Root, out var next, out var reason))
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
