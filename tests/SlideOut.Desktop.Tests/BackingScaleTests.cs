using SlideOut.Desktop.Rendering;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// A window measured in points, as macOS measures them, shown at a backing scale of 2 (a Retina display): made so here
/// with SLIDEOUT_BACKING_SCALE. The scene is laid out and drawn at twice the window's points, the pointer's points
/// land where they point, a resize draws at twice the new size, and the window's size is kept in points.
/// </summary>
public sealed class BackingScaleTests(XvfbServer xvfb) : IClassFixture<XvfbServer>
{
    private static readonly Dictionary<string, string> Retina = new() { [BackingScale.Variable] = "2" };

    [Theory]
    [InlineData("2", 2f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("1", 1f)]
    [InlineData("0", null)]
    [InlineData("8", null)]
    [InlineData("two", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_a_scale_from_one_to_four_is_taken(string? value, float? scale) => Assert.Equal(scale, BackingScale.Parse(value));

    [WindowFact]
    public void The_scene_is_laid_out_at_twice_the_windows_points_as_the_same_picture_in_twice_the_pixels()
    {
        using var home = new TempHome();
        var script = home.File("level.txt");
        File.WriteAllText(script, ScriptPlayTests.ToFirstLevel + $"wait 45\nscreenshot {home.File("level.png")}\n");
        var pictures = new Dictionary<string, PngPicture>();
        foreach (var scale in new[] { "1", "2" })
        {
            var prefs = home.File($"prefs{scale}.json");
            using var game = GameProcess.Start(home.Path, xvfb.RequireDisplay(), new Dictionary<string, string> { [BackingScale.Variable] = scale }, "--script", script, "--prefs", prefs);
            var (exitCode, _, stderr) = game.WaitForExit();
            Assert.True(exitCode == 0, stderr);
            pictures[scale] = PngPicture.Read(home.File("level.png"));
            Assert.Contains("\"WindowWidth\": 540", File.ReadAllText(prefs), StringComparison.Ordinal);
        }

        Assert.Contains($"window 540x960, drawn at 1080x1920, display scale 2", GameProcess.ReadLog(home.Path), StringComparison.Ordinal);
        var (one, two) = (pictures["1"], pictures["2"]);
        Assert.Equal((540, 960), (one.Width, one.Height));
        Assert.Equal((1080, 1920), (two.Width, two.Height));

        // Every 2 × 2 block of the sharp picture averages to about the pixel the window of the game's own size shows.
        var difference = 0L;
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = 0; x < one.Width; x++)
            {
                difference += Channels(one.At(x, y)).Zip(Average(two, x, y), (a, b) => Math.Abs(a - b)).Sum();
            }
        }

        var mean = difference / (3.0 * one.Width * one.Height);
        Assert.True(mean < 4, $"the pictures differ by {mean:F1} a channel on average");
    }

    [WindowFact]
    public void A_click_lands_where_the_pointer_is_and_a_resize_draws_at_twice_the_new_size_which_is_kept()
    {
        var display = xvfb.RequireDisplay();
        var (x, y) = FastClickTests.WindowPoint("Sound");
        using var home = new TempHome();
        var (prefs, shot) = (home.File("prefs.json"), home.File("last.png"));
        using var game = GameProcess.Start(home.Path, display, Retina, "--prefs", prefs, "--screenshot", shot);
        GameProcess.WaitForFirstFrame(home.Path);
        var window = Xdotool.Run(display, "search", "--sync", "--name", "^SlideOut$").Split('\n')[0];
        Xdotool.Run(display, "mousemove", "--window", window, x, y);

        // The first screen does not answer while it fades in: one ordinary click at a time until one is seen.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var start = SoundToggleLog.Toggles(home);
        var tries = 0;
        while (!SoundToggleLog.WaitUntil(() => SoundToggleLog.Toggles(home) > start, TimeSpan.FromSeconds(2)))
        {
            Assert.True(++tries <= 10, $"no click at the Sound control's point ({x}, {y}) flipped the sound");
            Xdotool.Run(display, "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        }

        Xdotool.Run(display, "windowsize", "--sync", window, "450", "700");
        Assert.True(SoundToggleLog.WaitUntil(() => Xdotool.Run(display, "getwindowgeometry", window).Contains("450x700", StringComparison.Ordinal), TimeSpan.FromSeconds(10)));
        Thread.Sleep(TimeSpan.FromSeconds(1));
        game.Terminate();

        var (exitCode, _, stderr) = game.WaitForExit();
        Assert.True(exitCode == 0, stderr);
        var picture = PngPicture.Read(shot);
        Assert.Equal((900, 1400), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours");
        Assert.Contains("\"WindowWidth\": 450", File.ReadAllText(prefs), StringComparison.Ordinal);
        Assert.Contains("\"WindowHeight\": 700", File.ReadAllText(prefs), StringComparison.Ordinal);
    }

    private static int[] Channels(int colour) => [colour >> 16, (colour >> 8) & 0xFF, colour & 0xFF];

    private static IEnumerable<int> Average(PngPicture picture, int x, int y)
    {
        int[][] block = [Channels(picture.At(2 * x, 2 * y)), Channels(picture.At((2 * x) + 1, 2 * y)), Channels(picture.At(2 * x, (2 * y) + 1)), Channels(picture.At((2 * x) + 1, (2 * y) + 1))];
        return Enumerable.Range(0, 3).Select(c => block.Sum(pixel => pixel[c]) / 4);
    }
}
