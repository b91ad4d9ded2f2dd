namespace SlideOut.Game;

public sealed partial class GameManager
{
    private PlayerSettings? _settings;

    /// <summary>The settings panel, over the start and play screens.</summary>
    public SceneObject? settingsPanel;

    /// <summary>The player's settings (volumes, full screen, reduced motion, key hints), kept in the preferences.</summary>
    public PlayerSettings Settings => _settings ??= new PlayerSettings(Scene.Preferences);

    /// <summary>The settings control (O): opens the settings panel over the screen.</summary>
    public void OnSettingsButtonClick(SceneObject? control) => settingsPanel?.SetActive(true);
}
