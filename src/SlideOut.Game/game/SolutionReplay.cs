using SlideOut.Game.Boards;
using SlideOut.Puzzles;

namespace SlideOut.Game;

/// <summary>
/// "Show solution", on the play screen and the level-complete screen: the level is reset through the screen's own
/// handler (reset, or replay from the level-complete screen), then an optimal solution plays on the board, a move
/// every 0.4 s, the target car driven out through the exit at the end. The cars are moved as pictures are, not
/// dragged: no move is recorded, no best count stored and the level is not completed. A cover over the play screen
/// takes every tap, key and touch meanwhile; any of them stops the show, at once or after its end, and puts the
/// cars back where the level starts.
/// </summary>
public sealed class SolutionReplay : Component
{
    public const string LogPrefix = "Solution";

    private const float MoveSeconds = 0.4f;
    private const float SlideSeconds = 0.25f;

    /// <summary>Over the play screen while the solution is shown.</summary>
    public SceneObject cover = null!;

    public TextLabel caption = null!;

    private GameManager _game = null!;

    // The frame the show began in, whose tap or key asked for it; -1 while nothing is shown.
    private int _startedInFrame = -1;

    public bool IsShowing => _startedInFrame >= 0;

    /// <summary>Whether the show has played its last move (the target car out) and waits for a tap or key.</summary>
    public bool HasShownAll { get; private set; }

    /// <summary>The show belongs to the level in play: leaving the level ends it.</summary>
    public void Serve(GameManager game)
    {
        _game = game;
        game.Playing.Left += _ =>
        {
            if (IsShowing)
            {
                Stop();
            }
        };
    }

    public void OnShowSolutionClick(SceneObject control)
    {
        var game = _game;
        if (IsShowing)
        {
            return;
        }

        if (game.levelCompleteScreen.ActiveSelf)
        {
            game.OnPlayAgainClick(control);
        }
        else
        {
            game.OnResetButtonClick(control);
        }

        var level = game.Playing;
        if (!level.TryFindNext(out var solution, out var reason))
        {
            Scene.Log.Warn(LogPrefix, $"no solution to show for '{level.Board?.Name}': {reason}");
            return;
        }

        _startedInFrame = Scene.Time.FrameCount;
        HasShownAll = false;
        cover.SetActive(true);
        StartRoutine(Show(level, solution.Moves));
    }

    protected override void Update()
    {
        // The tap or key that stopped the show has met the cover in every control's reach; now it may go.
        if (!IsShowing)
        {
            cover.SetActive(false);
            return;
        }

        var input = Scene.Input.Current;
        if (Scene.Time.FrameCount > _startedInFrame && (input.PrimaryDown || input.KeysDown != 0))
        {
            Stop();
        }
    }

    private IEnumerator Show(LevelInPlay level, IReadOnlyList<Move> moves)
    {
        for (var i = 0; i < moves.Count; i++)
        {
            caption.Text = Tr.Text("Solution: move {0} of {1} - tap or press a key to stop", i + 1, moves.Count);
            yield return Slide(Car(level, moves[i].Car), moves[i].Cells);
        }

        // The solution ends with the target car in the last cells of its row; one more takes it out.
        yield return Slide(Car(level, Piece.TargetLetter), 1);
        caption.Text = Tr.Plural("Solved in {0} moves - tap or press a key to play", "Solved in {0} moves - tap or press a key to play", moves.Count);
        HasShownAll = true;
    }

    /// <summary>The car slides <paramref name="cells"/> cells right or down (left or up when negative), then rests until its 0.4 s are over.</summary>
    private IEnumerator Slide(DragableObject car, int cells)
    {
        var from = car.Transform.Position;
        var offset = car.objectType == ObjectType.Horizontal ? new Vector3(cells * car.horizontalMoveThreshold, 0, 0) : new Vector3(0, -cells * car.veticalMoveThreshold, 0);
        for (var t = 0f; t < MoveSeconds; t += Scene.Time.DeltaTime)
        {
            car.Transform.Position = from + (offset * MathF.Min(1, t / SlideSeconds));
            yield return null;
        }

        car.Transform.Position = from + offset;
    }

    /// <summary>The car a solution's letter names: the master car is A, the others are named by their letters.</summary>
    private static DragableObject Car(LevelInPlay level, char letter) =>
        level.Car(letter) ?? throw new InvalidOperationException($"the solution names car {letter}, which '{level.Board?.Name}' does not have");

    private void Stop()
    {
        StopAllRoutines();
        _startedInFrame = -1;
        HasShownAll = false;
        GameManager.RaiseResetLevel();
        _game.Playing.NoteMoves();
    }
}
