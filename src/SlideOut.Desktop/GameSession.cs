using SlideOut.Engine.Audio;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Storage;
using SlideOut.Game.Scenes;

namespace SlideOut.Desktop;

/// <summary>
/// The scene with its desktop services: the log, the preferences file and an audio backend, which it owns, and
/// optionally pictures kept from an earlier start.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly FilePreferences _preferences;
    private readonly IAudioBackend _audio;

    public GameSession(Options options, Log log, IAudioBackend audio, int width, int height, IPictureStore? pictures = null)
    {
        _audio = audio;
        _preferences = new FilePreferences(options.PrefsPath ?? FilePreferences.DefaultPath(), log);
        Scene = new GameScene(log, _preferences, audio);
        Scene.Screen.Set(width, height);

        // The seam to the game: its scene builder fills the empty scene.
        LotScene.Build(Scene, PackPath(), pictures);
    }

    public GameScene Scene { get; }

    /// <summary>The level pack shipped beside the executable.</summary>
    public static string PackPath() => Path.Combine(AppContext.BaseDirectory, "assets", "levels", "levels.txt");

    /// <summary>Writes what the last frame left unsaved and releases the audio device.</summary>
    public void Dispose()
    {
        _preferences.Dispose();
        (_audio as IDisposable)?.Dispose();
    }
}
