using System.Globalization;
using Raylib_cs;
using SlideOut.Desktop.Rendering;
using SlideOut.Engine.Platform;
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
    private const string LogPrefix = "Desktop";
    private const int LargestSide = 16384;

    private readonly IPreferences _preferences;
    private readonly PlayerSettings _settings;
    private readonly Options _options;
    private readonly Log _log;
    private (int Width, int Height, int X, int Y)? _windowed;
    private string _opened = string.Empty;
    private int _frames;

    public WindowPlacement(IPreferences preferences, PlayerSettings settings, Options options, Log log)
    {
        (_preferences, _settings, _options, _log) = (preferences, settings, options, log);
        settings.Changed += _ => Follow();
    }

    /// <summary>
    /// On the opened window: the remembered size and place, unless the options chose them, then full screen. The
    /// game's own first size grows with the display's scale; it and a remembered size shrink to fit the screen's
    /// room, so that what the game lays out is what the window shows.
    /// </summary>
    public void Restore()
    {
        var remembered = !_options.SizeGiven && _preferences.HasKey(WidthKey) && _preferences.HasKey(HeightKey);
        var scale = BackingScale.InPoints ? BackingScale.Current() : Raylib.GetWindowScaleDPI().Y;

        // A window measured in points is already shown at the display's scale (macOS): its size stays the game's own.
        var wanted = remembered ? (Side(WidthKey), Side(HeightKey))
            : _options.SizeGiven ? (_options.Width, _options.Height)
            : WindowFit.Scaled(_options.Width, _options.Height, BackingScale.InPoints ? 1 : scale);
        var room = ScreenRoom.Find();
        var (width, height) = _options.SizeGiven ? wanted : WindowFit.Within(wanted, (room.Width, room.Height));
        Raylib.SetWindowSize(width, height);
        if (remembered && _preferences.HasKey(XKey) && _preferences.HasKey(YKey) && Inside(_preferences.GetInt(XKey), _preferences.GetInt(YKey), room))
        {
            Raylib.SetWindowPosition(_preferences.GetInt(XKey), _preferences.GetInt(YKey));
        }
        else if (!_options.SizeGiven)
        {
            Raylib.SetWindowPosition(room.X + ((room.Width - width) / 2), room.Y + ((room.Height - height) / 2));
        }

        // The system may still give the window another size than asked (Windows clamps a window to the screen as
        // it opens): the layout follows what the window really has.
        if (ScreenRoom.ClientSize() is { } real && real != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) && real.Width > 0 && real.Height > 0)
        {
            Raylib.SetWindowSize(real.Width, real.Height);
        }

        _opened = string.Create(CultureInfo.InvariantCulture, $"display scale {scale:0.##}, room {room.Width}x{room.Height}");
        _settings.FullScreen = _options.Fullscreen || (!_options.SizeGiven && _settings.FullScreen);
        Follow();
    }

    /// <summary>F11: full screen on or off, as the settings panel's switch does.</summary>
    public void SwitchFullScreen() => _settings.FullScreen = !_settings.FullScreen;

    /// <summary>
    /// Every frame, with the <paramref name="width"/> × <paramref name="height"/> pixels the scene is drawn at: notes the
    /// window's size (in the system's measure, points on macOS) and place while it is a window on the screen.
    /// </summary>
    public void Frame(int width, int height)
    {
        // Once the window has had its first frame's events, its size is the one the system gave it.
        if (++_frames == 2)
        {
            _log.Write(LogPrefix, $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, drawn at {width}x{height}, {_opened}");
        }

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

    private static bool Inside(int x, int y, (int X, int Y, int Width, int Height) room) =>
        x >= room.X - 100 && y >= room.Y - 100 && x < room.X + room.Width - 100 && y < room.Y + room.Height - 50;

    private int Side(string key) => Math.Clamp(_preferences.GetInt(key), SmallestSide, LargestSide);

    private void Follow()
    {
        if (_settings.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
