using System.Globalization;
using Raylib_cs;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// How many of the display's pixels a unit of the window's size covers. Windows and X11 measure a window in pixels,
/// so the scale is 1 there and the window itself is made bigger on a scaled display. macOS measures it in points,
/// which it shows at the display's backing scale (2 on a Retina display): there the game lays out and draws at points
/// × that scale (<see cref="WindowSurface"/>), and reads the pointer in points. <see cref="Variable"/> makes a window
/// here measured in points of the scale it names, so that what a Retina display gets can be tested and looked at
/// on any system.
/// </summary>
internal static class BackingScale
{
    /// <summary>The environment variable that names a backing scale for the window, from 1 to 4.</summary>
    public const string Variable = "SLIDEOUT_BACKING_SCALE";

    private const float Largest = 4;

    private static readonly string? Given = Environment.GetEnvironmentVariable(Variable);

    /// <summary>The scale <see cref="Variable"/> names, or null when it names none that can be used.</summary>
    public static float? Forced { get; } = Parse(Given);

    /// <summary>What is wrong with <see cref="Variable"/>'s value, or null when it is unset or right.</summary>
    public static string? Problem =>
        string.IsNullOrEmpty(Given) || Forced is not null ? null : $"{Variable}='{Given}' is not a scale from 1 to {Largest:0}; the window is drawn as this system measures it";

    /// <summary>The window is measured in points, which the system shows at its backing scale (macOS).</summary>
    public static bool InPoints => Forced is not null || OperatingSystem.IsMacOS();

    /// <summary>The display's pixels per unit of the window's size now; it changes as the window moves to another display.</summary>
    public static float Current() =>
        Forced ?? (OperatingSystem.IsMacOS() && Raylib.GetWindowScaleDPI().X is > 0 and var scale ? scale : 1);

    /// <summary>The pixels that <paramref name="side"/> units of the window's size cover at <paramref name="scale"/>.</summary>
    public static int Pixels(int side, float scale) => (int)MathF.Round(side * scale);

    internal static float? Parse(string? value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) && scale is >= 1 and <= Largest ? scale : null;
}
