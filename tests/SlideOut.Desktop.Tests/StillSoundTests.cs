using System.Globalization;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// The music plays on while the frame loop sleeps: the game is left on the play screen of a board of the player's own
/// (it opens there straight away), where nothing moves, and what it plays is recorded from a private sound server.
/// Run alone, so that the other tests' load does not starve the sound server.
/// </summary>
[Collection(nameof(StillSoundTests))]
public sealed class StillSoundTests(XvfbServer xvfb) : IClassFixture<XvfbServer>
{
    // The music itself is never quiet for longer than about 10 ms; a stream the loop left unfed would be for seconds.
    private const double LongestQuietMs = 100;
    private const int Quiet = 100;
    private const string Board = "....B.....B..AA.B...................";

    [SoundWindowFact]
    public void The_music_has_no_gap_while_the_loop_sleeps_on_a_still_screen()
    {
        var display = xvfb.RequireDisplay();
        using var sound = new PulseServer();
        using var home = new TempHome();
        var frameTimes = home.File("frames.txt");
        using var game = GameProcess.Start(home.Path, display, sound.Environment, "--prefs", home.File("prefs.json"), "--frame-times", frameTimes, "--board", Board);
        GameProcess.WaitForFirstFrame(home.Path);
        var window = Xdotool.Run(display, "search", "--sync", "--name", "^SlideOut$").Split('\n')[0];
        Xdotool.Run(display, "mousemove", "--window", window, "20", "20");

        // At rest: the fade over, the work after the start done, the game uses next to no processor time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var used = game.ProcessorTime; ; used = game.ProcessorTime)
        {
            Thread.Sleep(TimeSpan.FromSeconds(0.5));
            if (game.ProcessorTime - used < TimeSpan.FromMilliseconds(20))
            {
                break;
            }

            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), "the game never came to rest on the play screen");
        }

        var recorded = sound.Record(TimeSpan.FromSeconds(3));

        // A move of the pointer wakes one more frame, which counts the sleep before it.
        Xdotool.Run(display, "mousemove", "--window", window, "30", "30");
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        game.Terminate();
        var (exitCode, _, stderr) = game.WaitForExit();
        Assert.True(exitCode == 0, stderr);

        var longestFrame = File.ReadAllLines(frameTimes).Max(line => double.Parse(line, CultureInfo.InvariantCulture));
        Assert.True(longestFrame >= 2000, $"the loop never slept through the recording: its longest frame took {longestFrame} ms");
        Assert.True(recorded.Length >= PulseServer.Rate * 2.5, $"only {recorded.Length} samples were recorded");
        var quiet = LongestRun(recorded, s => Math.Abs((int)s) < Quiet) * 1000.0 / PulseServer.Rate;
        Assert.True(quiet <= LongestQuietMs, $"the music went quiet for {quiet:F0} ms while the loop slept");
    }

    private static int LongestRun(short[] samples, Func<short, bool> quiet)
    {
        int run = 0, longest = 0;
        foreach (var sample in samples)
        {
            run = quiet(sample) ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest;
    }
}
