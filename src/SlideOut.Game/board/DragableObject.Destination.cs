using SlideOut.Game.Progress;

namespace SlideOut.Game.Boards;

public sealed partial class DragableObject
{
    private const float LevelReportDelay = 0.1f;

    /// <summary>
    /// The level is won when the master car, after its snap, stands beyond the exit line (strictly: a car on
    /// the line has not left). The controller hears of it at once, the level bookkeeping 0.1 s later.
    /// </summary>
    private void DestinationCheck()
    {
        var x = Transform.Position.X;
        var exitLine = Controller.EndPoint.Transform.Position.X;
        if (!(x > exitLine))
        {
            return;
        }

        if (masterBox)
        {
            Scene.Log.Write("Reached Destination 1");
            Scene.Log.Write("Level Complete");
            Scene.Log.Write("Now");
            StartRoutine(wait(LevelReportDelay));
        }

        if (HasLevelCompleteSubscribers)
        {
            Scene.Log.Write("Reached Destination 2");
            if (!RaiseLevelComplete())
            {
                Scene.Log.Write("Level Not Complete");
                Scene.Log.Write("comp" + SceneObject.Name);
            }
        }
    }

    /// <summary>Tells the level bookkeeping which board was completed; dropped if the board goes off first.</summary>
    private IEnumerator wait(float timer)
    {
        yield return new WaitForSeconds(timer);
        var board = SceneObject.Parent
            ?? throw new InvalidOperationException($"master car '{SceneObject.Name}' is not inside a level board");

        // A board beyond the pack opens no level of the grid.
        if (Controller.Playing.IsSpare)
        {
            yield break;
        }
        if (LevelManager.instance is not { } grid)
        {
            Scene.Log.Warn("Unlock", $"no level grid to report the completion of '{board.Name}' to; no level is opened");
            yield break;
        }

        grid.OnNewLevelComplete(board.Name);
    }
}
