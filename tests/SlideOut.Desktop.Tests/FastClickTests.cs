using System.Globalization;
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// Clicks as fast as a touchpad's, on the sound control of the screen the running game opens on: pressed and
/// released with no time between, so that most fall within one frame. Every one must flip the sound once
/// ("Sound 0" / "Sound 1").
/// </summary>
public sealed class FastClickTests(XvfbServer xvfb) : IClassFixture<XvfbServer>
{
    private const string Control = "Sound";
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void Every_click_released_at_once_taps_the_control_once()
    {
        var display = xvfb.RequireDisplay();
        var (x, y) = WindowPoint(Control);
        using var home = new TempHome();
        using var game = GameProcess.Start(home.Path, display, "--prefs", home.File("prefs.json"));
        GameProcess.WaitForFirstFrame(home.Path);
        var window = Xdotool.Run(display, "search", "--sync", "--name", "^SlideOut$").Split('\n')[0];
        Xdotool.Run(display, "mousemove", "--window", window, x, y);

        // The first screen does not answer while it fades in: after a pause that mostly outlasts the fade, one
        // ordinary click at a time until one is seen, each given long enough to be seen that none is still on
        // its way when the count starts.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var start = SoundToggleLog.Toggles(home);
        var tries = 0;
        do
        {
            Assert.True(++tries <= 10, $"no click on {Control} at ({x}, {y}) flipped the sound");
            Xdotool.Run(display, "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        }
        while (!SoundToggleLog.WaitUntil(() => SoundToggleLog.Toggles(home) > start, TimeSpan.FromSeconds(10)));

        // Ten from ten runs of the tool, a few to a frame; then ten from one run, all within one frame.
        var before = SoundToggleLog.Toggles(home);
        for (var i = 0; i < 10; i++)
        {
            Xdotool.Run(display, Xdotool.Clicks(1));
        }

        Xdotool.Run(display, Xdotool.Clicks(10));
        SoundToggleLog.WaitUntil(() => SoundToggleLog.Toggles(home) >= before + 20, TimeSpan.FromMinutes(1));
        game.Terminate();

        var (exitCode, _, stderr) = game.WaitForExit();
        Assert.True(exitCode == 0, stderr);
        Assert.Equal(20, SoundToggleLog.Toggles(home) - before);
    }

    /// <summary>
    /// Where the control named <paramref name="name"/> of the screen shown first lies in the window (origin
    /// top-left), worked out from the game's own scene after its start-up.
    /// </summary>
    internal static (string X, string Y) WindowPoint(string name)
    {
        using var home = new TempHome();
        using var session = new GameSession(new Options { PrefsPath = home.File("prefs.json") }, new Log(), new SilentAudioBackend(), Width, Height);
        new HeadlessRunner(session.Scene).Step(30);
        var control = session.Scene.Find("UI/Screens")!.Children
            .Select(screen => screen.Find(name))
            .FirstOrDefault(c => c is { ActiveInHierarchy: true });
        Assert.True(control is not null, $"the game opens on no screen with a {name} control");
        var screen = session.Scene.UICamera!.WorldToScreenPoint(control.Transform.Position);
        return (((int)screen.X).ToString(CultureInfo.InvariantCulture), ((int)(Height - screen.Y)).ToString(CultureInfo.InvariantCulture));
    }
}
