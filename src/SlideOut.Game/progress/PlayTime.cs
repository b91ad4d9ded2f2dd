namespace SlideOut.Game.Progress;

/// <summary>
/// Keeps the time in play and the attempts per level (see <see cref="SavedKeys"/>): a level of the pack opened counts
/// one attempt, and the time from its opening goes to the total at every move and when it is left, so a run that
/// ends in the middle of a level loses at most the time since the last move. Boards beyond the pack count no attempt.
/// </summary>
public sealed class PlayTime : Component
{
    private double _since = -1;
    private double _unwritten;

    public static void Attach(GameManager game)
    {
        var keeper = game.SceneObject.AddComponent<PlayTime>();
        game.Playing.Begun += keeper.OnBegun;
        game.Playing.MovesChanged += _ => keeper.Add();
        game.Playing.Left += _ => keeper.End();
    }

    private void OnBegun(LevelInPlay level)
    {
        _since = Scene.Time.Time;
        if (!level.IsSpare)
        {
            var key = SavedKeys.Attempts(level.World, level.Level);
            Scene.Preferences.SetInt(key, Scene.Preferences.GetInt(key) + 1);
        }
    }

    private void End()
    {
        Add();
        _since = -1;
    }

    private void Add()
    {
        if (_since < 0)
        {
            return;
        }

        var now = Scene.Time.Time;
        _unwritten += now - _since;
        _since = now;
        var whole = (int)_unwritten;
        if (whole > 0)
        {
            _unwritten -= whole;
            Scene.Preferences.SetInt(SavedKeys.TimeInPlay, Scene.Preferences.GetInt(SavedKeys.TimeInPlay) + whole);
        }
    }
}
