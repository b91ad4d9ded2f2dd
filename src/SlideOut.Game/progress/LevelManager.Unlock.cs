using System.Globalization;

namespace SlideOut.Game.Progress;

public sealed partial class LevelManager
{
    private const int NamePrefixLength = 5;

    /// <summary>
    /// A level was completed; <paramref name="LevelCompletedName"/> is its board's name, five characters and
    /// the level's number (in-world or flat, 1-based). Opens the completed button and the next one, marks the
    /// next one and stores the world's progress, which only moves forward.
    /// </summary>
    public void OnNewLevelComplete(string LevelCompletedName)
    {
        var prefs = Scene.Preferences;
        PlayUnlockSound(prefs);
        if (LevelCompletedName.Length < NamePrefixLength)
        {
            Scene.Log.Write("Unlock board name too short: '" + LevelCompletedName + "'");
            return;
        }

        var numberText = LevelCompletedName[NamePrefixLength..];
        Scene.Log.Write("NameInt " + numberText);
        var world = prefs.GetInt(SavedKeys.WorldCurrent);
        Scene.Log.Write("worldCurrent " + world);
        if (!int.TryParse(numberText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var boardNumber))
        {
            Scene.Log.Write("Unlock board number not an integer: '" + numberText + "'");
            return;
        }

        var size = GameManager.LevelsIn(world);
        var level = boardNumber >= size && boardNumber % size == 0 ? size : boardNumber % size;
        LevelCompleted = level;
        Scene.Log.Write("Successful LevelCompleted " + level);
        Scene.Log.Write("Successful worldCurrent" + world);
        nameLevelWorldSave = SavedKeys.LevelCompleted(world);
        Scene.Log.Write(FacePrefix + FirstFaceName());
        var buttons = ButtonsOf(world);
        if (buttons is null)
        {
            return;
        }

        var tag = world == 0 ? "Successful0 Full" : "Successful1 Full";
        var progress = prefs.GetInt(nameLevelWorldSave);
        if (world != 0)
        {
            Scene.Log.Write("Successful1 Full" + progress);
        }

        // The last level of a world, and replays below the progress, open nothing.
        if (level >= buttons.Length || level < progress)
        {
            return;
        }

        if (level < 1)
        {
            Scene.Log.Write("Unlock board number is not a level: " + boardNumber);
            return;
        }

        foreach (var button in new[] { buttons[level - 1], buttons[level] })
        {
            Scene.Log.Write(tag + button.Name);
            OpenButton(button, tintWhite: true);
        }

        Face(buttons[level]).Color = Tints.Yellow;
        Scene.Log.Write(tag);
        prefs.SetInt(nameLevelWorldSave, level);
        if (level <= 6)
        {
            // The early buttons may start hidden in the scene; show the next six.
            for (var i = level; i <= level + 5 && i < buttons.Length; i++)
            {
                buttons[i].SetActive(true);
            }
        }
    }

    /// <summary>
    /// The unlock sound follows the start-up sound rule: a stored 1 or a key never written means sound on,
    /// so a first-run player hears it too.
    /// </summary>
    private void PlayUnlockSound(IPreferences prefs)
    {
        if (prefs.HasKey(SavedKeys.SoundFx) && prefs.GetInt(SavedKeys.SoundFx) != 1)
        {
            return;
        }

        Scene.Log.Write(SavedKeys.SoundFx);
        var player = SceneObject.GetComponent<AudioSource>();
        if (player is null)
        {
            Scene.Log.Write("Unlock sound missing: no audio player on '" + SceneObject.Name + "'");
            return;
        }

        player.Play();
    }
}
