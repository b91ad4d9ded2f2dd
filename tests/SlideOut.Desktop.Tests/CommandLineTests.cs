namespace SlideOut.Desktop.Tests;

/// <summary>The executable's command line as a script or a player meets it: no display is needed for these.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--size", "540")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--headless", "--service", "file:///tmp")]
    public void Bad_options_say_what_is_wrong_and_exit_with_2(params string[] args)
    {
        using var home = new TempHome();
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, args);

        Assert.Equal(2, exitCode);
        Assert.StartsWith("SlideOut: ", stderr, StringComparison.Ordinal);
        Assert.Contains("--help", stderr, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(home.Path));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        using var home = new TempHome();
        var (exitCode, stdout, _) = GameProcess.Run(home.Path, display: null, "--help");

        Assert.Equal(0, exitCode);
        foreach (var option in new[] { "--headless", "--frames N", "--screenshot PATH", "--prefs PATH", "--size WxH", "--fullscreen", "--no-ads", "--service URL", "--help" })
        {
            Assert.Contains(option, stdout, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Headless_runs_the_frame_loop_without_a_display_and_keeps_preferences_where_told()
    {
        using var home = new TempHome();
        var prefs = home.File("saved/prefs.json");
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--frames", "120", "--prefs", prefs);

        Assert.True(exitCode == 0, stderr);
        Assert.Contains("[Desktop] headless run of 120 frames took ", stderr, StringComparison.Ordinal);
        Assert.Contains($"[Prefs] no file at {prefs}", LogFile(home), StringComparison.Ordinal);
        Assert.DoesNotContain("[Engine]", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void The_terminal_shows_notices_and_warnings_while_the_log_file_keeps_every_line()
    {
        using var home = new TempHome();
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--frames", "30", "--prefs", home.File("prefs.json"));

        Assert.True(exitCode == 0, stderr);
        var log = LogFile(home);
        foreach (var line in new[] { "Sound 0", "[Prefs] no file at " })
        {
            Assert.Contains(line, log, StringComparison.Ordinal);
            Assert.DoesNotContain(line, stderr, StringComparison.Ordinal);
        }

        Assert.Contains("[Desktop] headless run of 30 frames took ", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_window_run_without_a_display_says_so_and_exits_with_1()
    {
        using var home = new TempHome();
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--frames", "1", "--prefs", home.File("prefs.json"));

        Assert.Equal(1, exitCode);
        Assert.Contains("[Desktop] cannot open a window: DISPLAY is not set", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void On_a_fresh_account_the_log_and_preferences_go_to_the_users_data_folder_not_the_working_folder()
    {
        using var home = new TempHome();
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--frames", "1");

        Assert.True(exitCode == 0, stderr);
        var folder = Path.Combine(home.Path, "data", "SlideOut");
        Assert.Contains($"[Prefs] no file at {Path.Combine(folder, "preferences.json")}", LogFile(home), StringComparison.Ordinal);
        Assert.Contains("headless run of 1 frames", LogFile(home), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(home.Path, "SlideOut")));
    }

    private static string LogFile(TempHome home) => GameProcess.ReadLog(home.Path);
}
