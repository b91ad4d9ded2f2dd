using SlideOut.Puzzles;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Keeps a shown hint true to the board: whenever the cars of the board in play stand somewhere new
/// while its hint group is shown, the marks become those of the next optimal moves from there
/// (<see cref="HintMarks.Follow"/>), with how many moves are left. A move still open (a drag or a move by keys)
/// waits until it ends, and a solution being shown until it stops; a board that cannot be read or solved is logged
/// and keeps the marks it had. It runs on the play screen, so only while a level is played.
/// </summary>
public sealed class HintFollower : Component
{
    public const string LogPrefix = "Hint";

    public SceneKit kit = null!;

    private readonly List<DragableObject> _cars = [];
    private SceneObject? _board;

    // Where the cars stood when the marks were last made.
    private Vector3[] _followed = [];

    protected override void Update()
    {
        // While a solution is shown, the show is the hint; the cars are back at the start when it stops.
        if (GameManager.instance is not { } game || game.SceneObject.GetComponent<SolutionReplay>() is { IsShowing: true })
        {
            return;
        }

        var board = game.levels[GameManager.FlatIndex(game.currentWorld, game.currentLoadedLevel)];
        if (!board.ActiveInHierarchy || board.ChildCount == 0 || !board.GetChild(0).ActiveSelf)
        {
            return;
        }

        // A board left and played again is made afresh, with cars of its own.
        if (!ReferenceEquals(board, _board) || _cars.Exists(c => c.SceneObject.IsDestroyed))
        {
            Watch(board);
        }

        var exitLine = game.EndPoint.Transform.Position.X;
        foreach (var car in _cars)
        {
            // A move is still open, or the target car has left and the level is won.
            if (car.snappingFlag || (car.masterBox && car.Transform.Position.X > exitLine))
            {
                return;
            }
        }

        var changed = false;
        for (var i = 0; i < _cars.Count; i++)
        {
            var at = _cars[i].Transform.LocalPosition;
            changed |= at != _followed[i];
            _followed[i] = at;
        }

        if (changed)
        {
            Follow(board);
        }
    }

    private void Watch(SceneObject board)
    {
        _board = board;
        _cars.Clear();
        _cars.AddRange(board.Children.Select(c => c.GetComponent<DragableObject>()).OfType<DragableObject>());
        _followed = new Vector3[_cars.Count];
        Array.Fill(_followed, new Vector3(float.NaN));
    }

    private void Follow(SceneObject board)
    {
        if (!NextMoves.TryFind(board, out var next, out var reason))
        {
            Scene.Log.Warn(LogPrefix, $"the hint of '{board.Name}' cannot follow the cars: {reason}; it keeps its marks");
            return;
        }

        // The target car in the last cells of its row has one move left in the game: out through the exit.
        IReadOnlyList<Move> moves = next.MovesToGo > 0 ? next.Moves : [new Move(Piece.TargetLetter, 1)];
        HintMarks.Follow(kit, board.GetChild(0), next.Position, moves);
    }
}
