using System.Globalization;
using SlideOut.Game.Boards;
using SlideOut.Game.Progress;

namespace SlideOut.Game;

public sealed partial class GameManager
{
    // The board the last LoadLevel switched on. Unloading switches this one off rather than the board of the
    // current world and level: the world may have changed since (home, then another world), and the old board
    // would otherwise stay on with its cars drawn over the new board and blocking its cars' limit rays.
    private SceneObject? _loadedBoard;

    // A reset unloads and loads the same level again: the level in play goes on through it, and what belongs to the
    // level (a shown hint above all) stays as it was.
    private bool _reloading;

    /// <summary>Opens a level of the current world: its board and the play screen on, the labels and music set.</summary>
    public void LoadLevel(int levelNumber)
    {
        instaceObjectHandler.Clear();
        currentLoadedLevel = levelNumber;
        isWatched = false;
        var board = CurrentBoard;
        var continues = _reloading && Playing.IsLoaded && ReferenceEquals(Playing.Board, board);
        if (!continues)
        {
            // Going to another level straight from this one (next, previous) leaves it here.
            LeaveLevelInPlay();
        }

        _loadedBoard = board;
        _loadedBoard.SetActive(true);
        if (!continues)
        {
            Playing.Begin(_spare is null ? currentWorld : -1, levelNumber, board, _spare?.Title);
        }

        gamePlayScreen.SetActive(true);
        bestMove = _spare?.Best ?? Scene.Preferences.GetInt(SavedKeys.BestMove(currentWorld, levelNumber), 0);
        WriteMoveLabel();
        levelTextMesh.Text = _spare?.Title ?? LevelLabel(levelNumber + 1);
        if (_spare is { } spare)
        {
            UnlockSpareHint(spare);
        }

        PlayMusic(gameSceneClip);
    }

    /// <summary>The cars back to their starting places, then the board in play and the play screen off.</summary>
    public void UnloadLevel()
    {
        RaiseResetLevel();
        EndDrags(_loadedBoard);
        if (!_reloading)
        {
            LeaveLevelInPlay();
        }

        _loadedBoard?.SetActive(false);
        gamePlayScreen.SetActive(false);
        if (!_reloading && _spare is not null)
        {
            EndSpare();
        }
    }

    /// <summary>The level in play ends: its hint is hidden and everything else of it hears that it was left.</summary>
    private void LeaveLevelInPlay()
    {
        if (Playing.Board is { } board)
        {
            HideHint(board);
        }

        Playing.End();
    }

    /// <summary>A completed level ends when its screen is left for the grid or the start screen; its board goes off.</summary>
    private void EndCompletedLevel()
    {
        if (Playing.IsLoaded && levelCompleteScreen.ActiveSelf)
        {
            UnloadLevel();
        }
    }

    // A car still held when its level is left must not be snapped and recorded later, on whatever level is
    // then in play: its drag ends here, unrecorded.
    private static void EndDrags(SceneObject? board)
    {
        foreach (var child in board?.Children ?? [])
        {
            child.GetComponent<DragableObject>()?.CancelDrag();
        }
    }

    /// <summary>A level button of the grid; its name is the level's number counted from 1.</summary>
    public void OnLevelSelect(SceneObject control)
    {
        Scene.Log.Write("aud");
        if (!int.TryParse(control.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Scene.Log.Write("OnLevelSelect: not a level number: '" + control.Name + "'");
            return;
        }

        // A number outside the world would open another world's board under this world's number, or none.
        if (number < 1 || number > LevelsIn(currentWorld) || FlatIndex(currentWorld, number - 1) >= levels.Length)
        {
            Scene.Log.Write("OnLevelSelect: no level " + number + " in world " + currentWorld);
            return;
        }

        PlayEngineStart();
        UnloadLevel();
        StartRoutine(levelSelectionScreenAnimator());
        LoadLevel(number - 1);
    }

    /// <summary>The play screen's back control: the level is left at once, the grid appears behind the fade.</summary>
    public void OnBackButtonClick()
    {
        popupHint?.SetActive(false);
        StartRoutine(IncreaseOpacity(gamePlayScreen, _spare?.Back ?? selectLevelScreenRef));
        StartRoutine(levelSelectionScreenReverseAnim());
        PlayMusic(levelSelectionClip);
    }

    public void OnPlayAgainClick(SceneObject control)
    {
        levelCompleteScreen.SetActive(false);
        OnResetButtonClick(control);
    }

    /// <summary>The next level; refused on the last board of all.</summary>
    public bool LoadNextLevel() => PlaySpareNext() || (!IsLastBoard() && LeaveFor(currentLoadedLevel + 1, engineSound: true));

    /// <summary>The next level without the engine sound; refused on the last board of all.</summary>
    public bool LoadLevel() => IsLastBoard() ? false : LeaveFor(currentLoadedLevel + 1, engineSound: false);

    /// <summary>The previous level; refused at the first level of the world.</summary>
    public bool LoadPrevLevel() => currentLoadedLevel <= 0 || _spare is not null ? false : LeaveFor(currentLoadedLevel - 1, engineSound: true);

    // A spare level has no neighbours.
    private bool IsLastBoard() => _spare is not null || FlatIndex(currentWorld, currentLoadedLevel) >= levels.Length - 1;

    // Going to another level passes through a full reset of the one left behind, which counts in the pacing.
    private bool LeaveFor(int level, bool engineSound)
    {
        if (engineSound)
        {
            PlayEngineStart();
        }

        OnResetButtonClick(null);
        levelCompleteScreen.SetActive(false);
        CurrentBoard.SetActive(false);
        currentLoadedLevel = level;
        LoadLevel(currentLoadedLevel);
        return true;
    }

    // Plays on the controller's own audio player, looked up at each use; the music player may be another one.
    private void PlayEngineStart()
    {
        var player = SceneObject.GetComponent<AudioSource>();
        if (player is null)
        {
            return;
        }

        player.Clip = EngineStart;
        if (soundFx)
        {
            player.Play();
        }
    }

    private IEnumerator levelSelectionScreenAnimator()
    {
        selectLevelScreenRef.SetActive(false);
        yield return null;
    }

    private IEnumerator levelSelectionScreenReverseAnim()
    {
        UnloadLevel();
        gamePlayScreen.SetActive(false);
        yield return null;
    }
}
