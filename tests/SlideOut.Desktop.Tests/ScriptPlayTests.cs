using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// Scripts played on the game the desktop builds, headless and in this process, through the same frame loop as
/// the executable. One class, so that the game's single controller is never built twice at the same time.
/// </summary>
public sealed class ScriptPlayTests : IDisposable
{
    private readonly TempHome _home = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        Game.GameManager.ResetStaticState();
        _home.Dispose();
    }

    [Fact]
    public void Drags_undo_reset_a_solve_and_the_level_complete_panel_play_out_as_the_script_expects()
    {
        var exit = Play("""
            wait 40
            expect text levelTextMesh "Level-1"
            expect shown @UndoMethod
            expect hidden LevelComplete
            drag B 3                 # the truck out of the red car's row
            expect text levelMovesTextMesh "Move-1/--"
            key Ctrl+Z
            expect text levelMovesTextMesh "Move-0/--"
            drag B 1.2               # released short of the second cell: one cell
            drag B -5                # pinned at the top wall
            expect text levelMovesTextMesh "Move-2/--"
            tap @OnResetButtonClick
            expect text levelMovesTextMesh "Move-0/--"
            solve
            wait 45
            expect shown LevelComplete
            expect text numberLevelCompleteTextMesh "2"
            expect pref BestMove0_0 2
            tap @LoadNextLevel
            wait 2
            expect text levelTextMesh "Level-2"
            expect text levelMovesTextMesh "Move-0/--"
            expect hidden LevelComplete
            """);

        Assert.True(exit == 0, string.Join('\n', _log.Lines));
        Assert.Contains(_log.Lines, l => l.Contains("[Script] ran to its end in ", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sound_setting_and_the_best_count_are_kept_across_a_restart_on_the_same_preferences_file()
    {
        var exit = Play("""
            wait 40
            expect pref TAG_MIRVEL_SOUNDFX absent
            key M
            expect pref TAG_MIRVEL_SOUNDFX 0
            expect log "Sound 0"
            solve
            wait 45
            restart
            wait 40
            expect pref TAG_MIRVEL_SOUNDFX 0
            expect pref BestMove0_0 2
            expect text levelMovesTextMesh "Move-0/2"
            expect log "Sound 0"
            """);

        Assert.True(exit == 0, string.Join('\n', _log.Lines));
        Assert.Contains("\"TAG_MIRVEL_SOUNDFX\": 0", File.ReadAllText(_home.File("prefs.json")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("expect text levelTextMesh \"Level-9\"", "[Script] line 2: expect text levelTextMesh \"Level-9\": found \"Level-1\"")]
    [InlineData("expect text noSuchLabel \"x\"", "[Script] line 2: expect text noSuchLabel \"x\": no label named 'noSuchLabel'")]
    [InlineData("expect shown LevelComplete", "found 1 named 'LevelComplete', none of them active")]
    [InlineData("expect hidden Play", "expect hidden Play: found UI/Screens/Play active")]
    [InlineData("expect pref BestMove0_0 3", "[Script] line 2: expect pref BestMove0_0 3: found absent")]
    [InlineData("expect log \"no such line\"", "none of the ")]
    [InlineData("drag Q 1", "the board in play has no car Q (its cars: AB)")]
    [InlineData("tap Nowhere", "no active control named 'Nowhere'")]
    [InlineData("tap @OnQuitGame", "no active control bound to OnQuitGame")]
    public void A_failed_command_stops_the_script_with_its_line_and_what_was_found(string command, string message)
    {
        var exit = Play("wait 40\n" + command + "\nwait 1");

        Assert.Equal(1, exit);
        var failure = Assert.Single(_log.Lines, l => l.StartsWith("[Script] line", StringComparison.Ordinal));
        Assert.Contains(message, failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_cut_short_by_its_frame_count_fails_rather_than_passing_unfinished()
    {
        Assert.Equal(1, Play("wait 40\nexpect shown Play\nwait 100", frames: 60));
        Assert.Contains(_log.Lines, l => l.Contains("before the script did (at line 3)", StringComparison.Ordinal));
    }

    private int Play(string script, int? frames = null)
    {
        var steps = ScriptParser.Parse(script, out var errors);
        Assert.Empty(errors);
        var options = new Options { Headless = true, PrefsPath = _home.File("prefs.json"), Frames = frames };
        using var stop = new StopSignal();
        return HeadlessHost.Run(options, new Log(_log), stop, steps);
    }
}
