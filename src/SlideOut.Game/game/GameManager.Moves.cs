using System.Globalization;
using SlideOut.Game.Boards;

namespace SlideOut.Game;

public sealed partial class GameManager
{
    /// <summary>A car finished a move that changed its place; <paramref name="position"/> is where it stood before.</summary>
    public void ObjectMotionCapture(SceneObject car, Vector3 position)
    {
        instaceObjectHandler.Add(new ObjectHandler(car, position));
        WriteMoveLabel();
        Playing.NoteMoves();
    }

    /// <summary>
    /// Takes back the last move at once: the car is put back where it stood, without sliding or snapping (its picture
    /// slides after it, <see cref="CarFeel"/>). A car still
    /// held goes back first to where its drag began, unrecorded: released later, it would measure its move from a
    /// start that the undo has taken away.
    /// </summary>
    public void UndoMethod(SceneObject? control)
    {
        foreach (var car in Playing.Cars)
        {
            car.AbandonDrag();
        }

        if (instaceObjectHandler.Count == 0)
        {
            return;
        }

        var last = instaceObjectHandler[^1];
        if (last.boxObject.GetComponent<DragableObject>() is { } moved)
        {
            moved.PutBack(last.position);
        }
        else
        {
            last.boxObject.Transform.Position = last.position;
        }

        instaceObjectHandler.RemoveAt(instaceObjectHandler.Count - 1);
        WriteMoveLabel();
        Playing.NoteMoves();
    }

    /// <summary>Every car back to its start, and the level loaded again; one counted event of the interstitial pacing.</summary>
    public void OnResetButtonClick(SceneObject? control)
    {
        RaiseResetLevel();

        InterstitialPacingStep();
        _reloading = true;
        try
        {
            UnloadLevel();
            LoadLevel(currentLoadedLevel);
        }
        finally
        {
            _reloading = false;
        }

        WriteMoveLabel();
        Playing.NoteMoves();
    }

    public int GetCurrentLevelMoves() => instaceObjectHandler.Count - 1;

    private void WriteMoveLabel() =>
        levelMovesTextMesh.Text = MovesLabel(instaceObjectHandler.Count, bestMove);

    /// <summary>The play screen's move label: the moves made, and the level's best count ("--" before any win).</summary>
    public static string MovesLabel(int moves, int best) =>
        // TRANSLATORS: the play screen's move counter: the moves made so far / the player's best count for the level
        // ({1} is "--" before the level is won). Keep it short, with no spaces: it shares a line with the level.
        Tr.Text("Move-{0}/{1}", moves, best == 0 ? "--" : best);

    /// <summary>The play screen's label of the level in play, counted from 1.</summary>
    public static string LevelLabel(int level) =>
        // TRANSLATORS: the play screen's label of the level in play, counted from 1. Keep it short, with no spaces.
        Tr.Text("Level-{0}", level);
}
