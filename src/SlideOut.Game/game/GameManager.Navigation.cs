namespace SlideOut.Game;

public sealed partial class GameManager
{
    /// <summary>Start-up and the home control: the start screen alone, faded in over itself.</summary>
    public void DisplayStartScreen()
    {
        UnloadAllScreens();
        startScreenRef.SetActive(true);
        StartRoutine(IncreaseOpacity(startScreenRef, startScreenRef));
    }

    /// <summary>The menu screens off; the play screen, the boards and the panels over them stay as they are.</summary>
    public void UnloadAllScreens()
    {
        startScreenRef.SetActive(false);
        selectWorldScreenRef?.SetActive(false);
        selectLevelScreenRef.SetActive(false);
        levelCompleteScreen.SetActive(false);
    }

    public void DisplayLevelSelectionScreen()
    {
        UnloadAllScreens();
        selectLevelScreenRef.SetActive(true);
    }

    public void OnStartButtonClick(SceneObject control)
    {
        StartRoutine(IncreaseOpacity(startScreenRef, selectWorldScreenRef));
        PlayMusic(levelSelectionClip);
        setUpViewWorld();
    }

    public void OnBackWorldButtonClick()
    {
        StartRoutine(IncreaseOpacity(selectLevelScreenRef, selectWorldScreenRef));
        PlayMusic(levelSelectionClip);
        setUpViewWorld();
    }

    /// <summary>The start screen's "My boards": the player's own boards, after a fade.</summary>
    public void OnMyBoardsClick() => StartRoutine(IncreaseOpacity(startScreenRef, myBoardsScreen));

    /// <summary>The start screen's "Stats": the statistics, after a fade.</summary>
    public void OnStatsClick() => StartRoutine(IncreaseOpacity(startScreenRef, statsScreen));

    /// <summary>The start screen's "Endless": the difficulties of endless play, after a fade.</summary>
    public void OnEndlessClick() => StartRoutine(IncreaseOpacity(startScreenRef, endlessScreen));

    public void HomeButtonClicked()
    {
        EndCompletedLevel();
        isPlayAnim = false;
        DisplayStartScreen();
        PlayMusic(menuBgClip);
    }

    /// <summary>From the level-complete screen straight back to the grid, without a fade and with the music unchanged; the level is left.</summary>
    public void LevelCompleteBack()
    {
        var back = _spare?.Back ?? selectLevelScreenRef;
        EndCompletedLevel();
        back.SetActive(true);
        levelCompleteScreen.SetActive(false);
    }

    /// <summary>Swallows a click.</summary>
    public void EmptyCallback()
    {
    }

    public void OnQuitGame() => Scene.Application.Quit();

    /// <summary>The start screen's Quit (and Escape): asks first, on its panel; without one it quits.</summary>
    public void OnQuitAsk()
    {
        if (quitPanel is null)
        {
            OnQuitGame();
            return;
        }

        quitPanel.SetActive(true);
    }

    /// <summary>The quit panel's Stay (Escape): the panel closes and the start screen stays.</summary>
    public void OnStayInGame() => quitPanel?.SetActive(false);
}
