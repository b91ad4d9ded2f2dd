using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;

namespace SlideOut.Game;

/// <summary>
/// Boards beyond the pack are played on a spare board made like the pack's, through the same play and
/// level-complete screens: move count, undo, reset, the following hint (unlocked from the start: there is no video
/// for them), show solution and the optimal count. The pack's progress is not touched by them; a win goes to the
/// spare level's own record.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Makes a board's root, switched off, for a level that is not the pack's; set by the scene's builder.</summary>
    public Func<Puzzles.Packs.Level, SceneObject>? MakeSpareBoard;

    private SceneObject? _spareBoard;
    private SpareLevel? _spare;

    /// <summary>Every board there is: the pack's and the spare one, when made.</summary>
    public IEnumerable<SceneObject> AllBoards => _spareBoard is null ? levels : levels.Append(_spareBoard);

    /// <summary>Leaves whatever is shown and opens <paramref name="spare"/> on the play screen.</summary>
    public void PlaySpare(SpareLevel spare)
    {
        if (MakeSpareBoard is null)
        {
            Scene.Log.Warn("Spare", "no spare board can be made in this scene; the board is not opened");
            return;
        }

        popupHint?.SetActive(false);
        UnloadLevel();
        UnloadAllScreens();
        spare.Back.SetActive(false);
        _spareBoard = MakeSpareBoard(spare.Level);
        _spare = spare;
        PlayEngineStart();
        LoadLevel(0);
    }

    // The hint of a spare level needs no video: it is unlocked as the level loads, and its control shown. The back
    // controls, and the play screen's key hint for Escape, take the name of where they lead; the hint for the
    // previous and next level goes, as a spare level has none.
    private void UnlockSpareHint(SpareLevel spare)
    {
        isWatched = true;
        gamePlayScreen.Find(Scenes.PlayScreen.HintButton)?.SetActive(true);
        NameBackControls(spare.BackName, spare.BackHint, stepHint: null);
    }

    private void NameBackControls(string name, string hint, string? stepHint)
    {
        frame?.Rehint(gamePlayScreen, "Back", hint);
        frame?.Rehint(gamePlayScreen, "Previous", stepHint);
        foreach (var control in new[] { gamePlayScreen.Find("Back"), levelCompleteScreen.Find("Levels") })
        {
            if (control?.Find("Label")?.GetComponent<Engine.Rendering.TextLabel>() is { } label)
            {
                label.Text = name;
            }
        }
    }

    // Next after a spare level's win: what the spare says comes next (endless play's next board).
    private bool PlaySpareNext()
    {
        if (_spare?.Next is not { } next || !levelCompleteScreen.ActiveSelf)
        {
            return false;
        }

        next();
        return true;
    }

    // A spare level's win keeps its count in its own record and shows the level-complete screen, with the run's stars
    // and the spare's own best, without a next level.
    private void CompleteSpare(SpareLevel spare)
    {
        var count = instaceObjectHandler.Count;
        numberLevelCompleteTextMesh.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        nextButton?.SetActive(spare.Next is not null);
        spare.Won(count);
        var result = new LevelResult(count, spare.Best);
        _spare = spare with { Best = result.Best };
        Playing.NoteCompleted(result);
        ShowLevelComplete();
    }

    // Leaving a spare level for good: its board goes (the next is made afresh) and its hint control goes back to
    // what the videos say.
    private void EndSpare()
    {
        _spare = null;
        if (_spareBoard is not null)
        {
            Scene.Destroy(_spareBoard);
            if (ReferenceEquals(_loadedBoard, _spareBoard))
            {
                _loadedBoard = null;
            }

            _spareBoard = null;
        }

        gamePlayScreen.Find(Scenes.PlayScreen.HintButton)?.SetActive(Scene.Ads.IsReady());
        NameBackControls(Tr.Text("Levels"), Tr.Text("Esc levels"), Tr.Text("Left/Right level"));
    }
}
