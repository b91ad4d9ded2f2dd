/*
 * Checks window sizing twice: the theories call the arithmetic in WindowFit directly, and the last
 * test starts the real game on the fixture's low screen. That run must agree in three places: the
 * screenshot's size, the size saved in the preferences, and the log line.
 */
using SlideOut.Desktop.Startup;

namespace SlideOut.Desktop.Tests;

/// <summary>The first window on a screen lower than the game's own size: it fits, and what it shows is what it has.</summary>
public sealed class WindowFitTests(LaptopXvfbServer xvfb) : IClassFixture<LaptopXvfbServer>
{
    /// <summary>
    /// The tighter side sets the factor for both: in a room of 1366x728, 728/960 gives 540 * 728 /
    /// 960 = 409.5, cut down to 409. The last row shows a floor of 160 a side, which wins over both
    /// the room and the shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1040, 540, 960)]
    [InlineData(540, 960, 1366, 728, 409, 728)]
    [InlineData(800, 480, 700, 900, 700, 420)]
    [InlineData(540, 960, 100, 100, 160, 160)]
    public void A_size_keeps_its_shape_and_shrinks_only_to_fit(int width, int height, int roomWidth, int roomHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), WindowFit.Within((width, height), (roomWidth, roomHeight)));

    [Theory]
    [InlineData(1f, 540, 960)]
    [InlineData(1.5f, 810, 1440)]
    [InlineData(2f, 1080, 1920)]
    public void The_games_own_size_grows_with_the_displays_scale(float scale, int width, int height) =>
        Assert.Equal((width, height), WindowFit.Scaled(540, 960, scale));

    [WindowFact]
    public void A_first_start_and_a_size_kept_from_a_larger_screen_fit_the_screen_and_draw_what_the_window_has()
    {
        using var home = new TempHome();
        var prefs = home.File("prefs.json");
        // Null stands for a first start without preferences. The second pass overwrites what the
        // first run saved with a size 960 high, too tall for this screen.
        foreach (var kept in new[] { null, """{ "WindowWidth": 540, "WindowHeight": 960, "WindowX": 0, "WindowY": 200 }""" })
        {
            if (kept is not null)
            {
                File.WriteAllText(prefs, kept);
            }

            var shot = home.File("shot.png");
            var (exitCode, _, stderr) = GameProcess.Run(home.Path, xvfb.RequireDisplay(), "--frames", "30", "--screenshot", shot, "--prefs", prefs);

            Assert.True(exitCode == 0, stderr);
            var picture = PngPicture.Read(shot);
            // Height is the tight side: 768 / 960 = 0.8, and 540 * 0.8 = 432.
            Assert.Equal((432, 768), (picture.Width, picture.Height));
            Assert.Contains("\"WindowHeight\": 768", File.ReadAllText(prefs), StringComparison.Ordinal);
            Assert.Contains("\"WindowWidth\": 432", File.ReadAllText(prefs), StringComparison.Ordinal);
            Assert.Contains("window 432x768, drawn at 432x768", GameProcess.ReadLog(home.Path), StringComparison.Ordinal);
        }
    }
}
