namespace SlideOut.Desktop.Tests;

/// <summary>
/// Keys as quick as a keyboard's fastest tap, on the start screen's sound key (M): each pressed and released with no
/// time between, so that press and release mostly fall within one frame. Every one must flip the sound once
/// ("Sound 0" / "Sound 1").
/// </summary>
public sealed class FastKeyTests(XvfbServer xvfb) : IClassFixture<XvfbServer>
{
    private const int Taps = 10;

    [WindowFact]
    public void Every_key_released_at_once_answers_once()
    {
        var display = xvfb.RequireDisplay();
        using var home = new TempHome();
        using var game = GameProcess.Start(home.Path, display, "--prefs", home.File("prefs.json"));
        GameProcess.WaitForFirstFrame(home.Path);
        var window = Xdotool.Run(display, "search", "--sync", "--name", "^SlideOut$").Split('\n')[0];
        Xdotool.Run(display, "mousemove", "--window", window, "10", "10");

        // The start screen takes keys once its fade has cleared: one slow key at a time until one is seen.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var start = SoundToggleLog.Toggles(home);
        var tries = 0;
        do
        {
            Assert.True(++tries <= 10, "no M flipped the sound");
            Xdotool.Run(display, "keydown", "m", "sleep", "0.1", "keyup", "m");
        }
        while (!SoundToggleLog.WaitUntil(() => SoundToggleLog.Toggles(home) > start, TimeSpan.FromSeconds(10)));

        // A frame apart or more, each down and up again at once.
        var before = SoundToggleLog.Toggles(home);
        Xdotool.Run(display, [.. Enumerable.Repeat(new[] { "keydown", "--delay", "0", "m", "keyup", "--delay", "0", "m", "sleep", "0.12" }, Taps).SelectMany(a => a)]);
        SoundToggleLog.WaitUntil(() => SoundToggleLog.Toggles(home) >= before + Taps, TimeSpan.FromSeconds(30));
        game.Terminate();

        var (exitCode, _, stderr) = game.WaitForExit();
        Assert.True(exitCode == 0, stderr);
        Assert.Equal(Taps, SoundToggleLog.Toggles(home) - before);
    }
}
