using Raylib_cs;
using SlideOut.Engine.Storage;
using SlideOut.Game;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The window's size, place and full screen, remembered between runs: the size and place of the window (not full
/// screen) in the preferences under <see cref="WidthKey"/>, <see cref="HeightKey"/>, <see cref="XKey"/> and
/// <see cref="YKey"/>, written when the game ends; full screen is the player's setting, which F11 and the settings
/// panel switch and which the window follows. <c>--size</c> and <c>--fullscreen</c> win over what was remembered
/// (the setting follows them: on with <c>--fullscreen</c>, else off with <c>--size</c>), and a run with
/// <c>--size</c> keeps neither its window's size nor its place.
/// </summary>
internal sealed class WindowPlacement
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";

    internal const int SmallestSide = 160;
    private const int LargestSide = 16384;

    private readonly IPreferences _preferences;
    private readonly PlayerSettings _settings;
    private readonly Options _options;
    private (int Width, int Height, int X, int Y)? _windowed;

    public WindowPlacement(IPreferences preferences, PlayerSettings settings, Options options)
    {
        (_preferences, _settings, _options) = (preferences, settings, options);
        settings.Changed += _ => Follow();
    }

    /// <summary>On the opened window: the remembered size and place, unless the options chose them, then full screen.</summary>
    public void Restore()
    {
        if (!_options.SizeGiven && _preferences.HasKey(WidthKey) && _preferences.HasKey(HeightKey))
        {
            Raylib.SetWindowSize(Side(WidthKey), Side(HeightKey));
            if (_preferences.HasKey(XKey) && _preferences.HasKey(YKey))
            {
                Raylib.SetWindowPosition(_preferences.GetInt(XKey), _preferences.GetInt(YKey));
            }
        }

        _settings.FullScreen = _options.Fullscreen || (!_options.SizeGiven && _settings.FullScreen);
        Follow();
    }

    /// <summary>F11: full screen on or off, as the settings panel's switch does.</summary>
    public void SwitchFullScreen() => _settings.FullScreen = !_settings.FullScreen;

    /// <summary>Every frame: notes the window's size and place while it is a window on the screen.</summary>
    public void Frame()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized())
        {
            var place = Raylib.GetWindowPosition();
            _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)place.X, (int)place.Y);
        }
    }

    /// <summary>The game ends: the window's last size and place are kept for the next run.</summary>
    public void Save()
    {
        if (_options.SizeGiven || _windowed is not { } window)
        {
            return;
        }

        _preferences.SetInt(WidthKey, window.Width);
        _preferences.SetInt(HeightKey, window.Height);
        _preferences.SetInt(XKey, window.X);
        _preferences.SetInt(YKey, window.Y);
    }

    private int Side(string key) => Math.Clamp(_preferences.GetInt(key), SmallestSide, LargestSide);

    private void Follow()
    {
        if (_settings.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
