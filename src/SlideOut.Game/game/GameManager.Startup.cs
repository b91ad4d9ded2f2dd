/*
 * Prepares the controller at scene start and applies the player's sound choice. Awake publishes
 * the shared instance; Start shows the start screen, then restores the stored choice through the
 * same two switch methods the toggle uses. Those methods change only the live state, so
 * OnToggleSound writes the preference itself, for the next Start to read.
 */
using SlideOut.Game.Progress;

namespace SlideOut.Game;

public sealed partial class GameManager
{
    private const string MusicOnImage = "Music_On";
    private const string MusicOffImage = "Music_Off";

    protected override void Awake()
    {
        instance = this;
        Scene.Application.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        Scene.Application.KeepScreenAwake = true;
        currentLoadedLevel = 0;
        DisplayStartScreen();
        LogSoundSetting();
        if (Scene.Preferences.HasKey(SavedKeys.SoundFx))
        {
            // Only a stored 1 means on; any other stored value, such as 0, switches the sound off.
            var on = Scene.Preferences.GetInt(SavedKeys.SoundFx) == 1;
            if (on)
            {
                SwitchSoundOn();
            }
            else
            {
                SwitchSoundOff();
            }

            soundFxSprite?.Sprite = on ? MusicOnImage : MusicOffImage;
        }
        else
        {
            // Never toggled: sound is on, and the music player stays as the scene configured it.
            soundFx = true;
        }

        LogSoundSetting();
        isShowRate = false;
    }

    /// <summary>The sound control: flips the setting, stores it and shows it on the control's graphic.</summary>
    public void OnToggleSound(SceneObject control)
    {
        var graphic = control.Find("ButtonGraphic")?.GetComponent<SpriteRenderer>();
        if (soundFx)
        {
            graphic?.Sprite = MusicOffImage;
            SwitchSoundOff();
            Scene.Preferences.SetInt(SavedKeys.SoundFx, 0);
        }
        else
        {
            graphic?.Sprite = MusicOnImage;
            SwitchSoundOn();
            Scene.Preferences.SetInt(SavedKeys.SoundFx, 1);
        }

        LogSoundSetting();
    }

    private void SwitchSoundOn()
    {
        SetPlayOnActivation(true);
        soundFx = true;
        audioSource.Mute = false;
        audioSource.Play();
    }

    /// <summary>
    /// PlayMusic calls Play without checking soundFx, so the mute is what keeps a later screen's
    /// clip silent; Stop alone would last only until the next music change.
    /// </summary>
    private void SwitchSoundOff()
    {
        SetPlayOnActivation(false);
        soundFx = false;
        audioSource.Mute = true;
        audioSource.Stop();
    }

    private void SetPlayOnActivation(bool value)
    {
        // Entries without an AudioSource are skipped.
        foreach (var soundObject in SoundObjects)
        {
            soundObject.GetComponent<AudioSource>()?.PlayOnActivation = value;
        }
    }

    /// <summary>
    /// Logs the stored preference, not soundFx, so the toggle calls it after SetInt.
    /// </summary>
    private void LogSoundSetting() => Scene.Log.Write("Sound " + Scene.Preferences.GetInt(SavedKeys.SoundFx));
}
