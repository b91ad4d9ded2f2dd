using SlideOut.Engine.Text;
using SlideOut.Game.Progress;

namespace SlideOut.Game;

/// <summary>
/// The player's settings, kept in the preferences: the music's and the effects' volumes (0 to 100), full screen,
/// reduced motion, the screens' key hints and the language. Each is read from the store when asked and written when changed;
/// <see cref="Changed"/> tells those who apply them (the volumes, the window, the cars, the hints).
/// </summary>
public sealed class PlayerSettings(IPreferences preferences)
{
    public const int MaxVolume = 100;
    public const int DefaultMusicVolume = 60;
    public const int DefaultSoundVolume = MaxVolume;

    /// <summary>One setting changed (and was stored).</summary>
    public event Action<PlayerSettings>? Changed;

    public int MusicVolume
    {
        get => Volume(SavedKeys.MusicVolume, DefaultMusicVolume);
        set => Store(SavedKeys.MusicVolume, Math.Clamp(value, 0, MaxVolume));
    }

    public int SoundVolume
    {
        get => Volume(SavedKeys.SoundVolume, DefaultSoundVolume);
        set => Store(SavedKeys.SoundVolume, Math.Clamp(value, 0, MaxVolume));
    }

    public bool FullScreen
    {
        get => preferences.GetInt(SavedKeys.FullScreen) == 1;
        set => Store(SavedKeys.FullScreen, value ? 1 : 0);
    }

    public bool ReducedMotion
    {
        get => preferences.GetInt(SavedKeys.ReducedMotion) == 1;
        set => Store(SavedKeys.ReducedMotion, value ? 1 : 0);
    }

    public bool KeyHints
    {
        get => preferences.GetInt(SavedKeys.KeyHints, 1) != 0;
        set => Store(SavedKeys.KeyHints, value ? 1 : 0);
    }

    /// <summary>Coach mode: each move marked by whether it brought the way out nearer.</summary>
    public bool Coach
    {
        get => preferences.GetInt(SavedKeys.Coach) == 1;
        set => Store(SavedKeys.Coach, value ? 1 : 0);
    }

    /// <summary>The language chosen in the settings, or null to follow the system's.</summary>
    public Language? Language
    {
        get => Languages.ByStored(preferences.GetInt(SavedKeys.Language));
        set => Store(SavedKeys.Language, value?.Stored ?? 0);
    }

    /// <summary>The music's volume as an audio source takes it, 0 to 1.</summary>
    public float MusicLevel => MusicVolume / (float)MaxVolume;

    /// <summary>The effects' volume as an audio source takes it, 0 to 1.</summary>
    public float SoundLevel => SoundVolume / (float)MaxVolume;

    // A stored value out of range (edited by hand) is read as the nearest one in range.
    private int Volume(string key, int absent) => Math.Clamp(preferences.GetInt(key, absent), 0, MaxVolume);

    private void Store(string key, int value)
    {
        if (preferences.HasKey(key) && preferences.GetInt(key) == value)
        {
            return;
        }

        preferences.SetInt(key, value);
        Changed?.Invoke(this);
    }
}
