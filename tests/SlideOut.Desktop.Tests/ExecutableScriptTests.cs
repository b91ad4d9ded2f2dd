namespace SlideOut.Desktop.Tests;

/// <summary>
/// The players' paths played by the executable itself, headless, as a separate process: with SLIDEOUT_EXECUTABLE
/// naming a release's binary, they check that build (trimmed or native) the same way.
/// </summary>
public sealed class ExecutableScriptTests
{
    [Theory]
    [InlineData("newcomer.txt")]
    [InlineData("sound-restart.txt")]
    [InlineData("locked.txt")]
    [InlineData("progress-restart.txt")]
    [InlineData("keyboard.txt")]
    public void The_players_paths_run_to_their_end_in_the_executable(string script)
    {
        using var home = new TempHome();

        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--script", Path.Combine(AppContext.BaseDirectory, "Scripts", script));

        Assert.True(exitCode == 0, stderr);
        Assert.Contains("[Script] ran to its end in ", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("[Engine]", GameProcess.ReadLog(home.Path), StringComparison.Ordinal);
    }

    [Fact]
    public void Version_names_the_release_and_its_commit()
    {
        using var home = new TempHome();

        var (exitCode, stdout, _) = GameProcess.Run(home.Path, display: null, "--version");

        Assert.Equal(0, exitCode);
        Assert.Matches(@"^SlideOut \d+\.\d+\.\d+(\+[0-9a-f]{7,40})?\n$", stdout);
    }
}
