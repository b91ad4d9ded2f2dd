using System.Globalization;
using SlideOut.Game.Boards;
using SlideOut.Game.Progress;

namespace SlideOut.Game;

public sealed partial class GameManager
{
    // Level-11, Level-22, … (counted from 0: 10, 21, …) offer the rating prompt.
    private const int RatePromptEvery = 11;

    /// <summary>The controller hears the master car's exit only while it is enabled.</summary>
    protected override void OnEnable() => DragableObject.levelComplete += OnLevelComplete;

    protected override void OnDisable() => DragableObject.levelComplete -= OnLevelComplete;

    /// <summary>
    /// Closes the level in play: pacing, the move count, the next-level control, a better best count, the
    /// completion sound and the fade to the level-complete screen, now and then the rating prompt, and the
    /// completion mark. Unlocking the next level is the grid's business. Always true: the completion counts.
    /// </summary>
    private bool OnLevelComplete()
    {
        InterstitialPacingStep();
        // The hint has served: it must not stay over the level-complete screen and the screens after it.
        HideHint(CurrentBoard);
        if (_spare is { } spare)
        {
            CompleteSpare(spare);
            return true;
        }

        var prefs = Scene.Preferences;
        var count = instaceObjectHandler.Count;
        numberLevelCompleteTextMesh.Text = count.ToString(CultureInfo.InvariantCulture);

        var hasNextLevel = currentLoadedLevel < LevelsIn(currentWorld) - 1;
        nextButton?.SetActive(hasNextLevel);
        if (!hasNextLevel)
        {
            Scene.Log.Write("false");
        }

        if (bestMove == 0 || count < bestMove)
        {
            prefs.SetInt(SavedKeys.BestMove(currentWorld, currentLoadedLevel), count);
        }

        LevelStars.Keep(prefs, currentWorld, currentLoadedLevel, count, Playing.OptimalMoves);

        Playing.NoteCompleted(new LevelResult(count, bestMove));
        ShowLevelComplete();

        if (prefs.GetInt(SavedKeys.IsRate) != 1 && currentLoadedLevel % RatePromptEvery == RatePromptEvery - 1 && !isShowRate)
        {
            isShowRate = true;
            if (rateAppScreen is { } prompt)
            {
                // The prompt comes by itself: over the level-complete screen once it is shown and the player at rest.
                // Left before that, the screen takes its prompt with it, to be offered after a later win.
                if (frame is null)
                {
                    prompt.SetActive(true);
                }
                else
                {
                    frame.Arrive(prompt, () =>
                    {
                        isShowRate = levelCompleteScreen.ActiveInHierarchy;
                        if (isShowRate)
                        {
                            prompt.SetActive(true);
                        }
                    });
                }
            }
        }

        var mark = SavedKeys.CompletionMark(currentLoadedLevel);
        if (!(prefs.HasKey(mark) && prefs.GetInt(mark) > 0))
        {
            prefs.SetInt(mark, 1);
        }

        return true;
    }

    // The level-complete screen comes in over the play screen, to the fanfare.
    private void ShowLevelComplete()
    {
        audioSource.Stop();
        if (gameCompleteClip is not null)
        {
            audioSource.PlayOneShot(gameCompleteClip);
        }

        StartRoutine(IncreaseOpacity(gamePlayScreen, levelCompleteScreen));
    }
}
