/*
 * Checks both ends of the desktop log: DesktopLog.Stopped sends an exception through a Log with
 * two sinks, and a DesktopLog writing to a real file is used again after it is disposed.
 */
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Tests;

/// <summary>What the terminal and the log file keep of an exception that ended the run.</summary>
public sealed class DesktopLogTests
{
    [Fact]
    public void An_exception_that_ends_the_run_leaves_one_line_on_the_terminal_and_its_stack_trace_in_the_log_file()
    {
        // Only the terminal's sink is given LogLevel.Notice; the exact comparison below therefore
        // fails if a line of the trace reaches the terminal.
        using var terminal = new StringWriter();
        using var file = new StringWriter();
        var log = new Log(new StreamLogSink(terminal, LogLevel.Notice), new StreamLogSink(file));

        DesktopLog.Stopped(log, Thrown());

        Assert.Equal("[Desktop] stopped by InvalidOperationException: no board\n", terminal.ToString().ReplaceLineEndings("\n"));
        var lines = file.ToString().ReplaceLineEndings("\n").Split('\n');
        Assert.Equal("[Desktop] stopped by InvalidOperationException: no board", lines[0]);
        Assert.Equal("[Desktop]   System.InvalidOperationException: no board", lines[1]);
        // Six spaces: one after the tag, two of the log's indent and three that .NET puts before
        // "at".
        Assert.Contains(lines, l => l.StartsWith("[Desktop]      at SlideOut.Desktop.Tests.DesktopLogTests.Thrown()", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_written_as_the_game_quits_after_the_file_is_closed_fails_nothing()
    {
        using var home = new TempHome();
        var path = home.File("state/slideout.log");
        var desktop = new DesktopLog(path);
        desktop.Log.Write("Levels", "before");

        // Disposed by hand, not by using, because the second write has to come after the file is
        // closed.
        desktop.Dispose();
        desktop.Log.Write("Levels", "checked 600 levels");

        Assert.Equal(["[Levels] before"], File.ReadAllLines(path));
    }

    private static InvalidOperationException Thrown()
    {
        // An exception gets its stack trace only when thrown, so it is thrown and caught here; the
        // test above looks for this method's name in the trace.
        try
        {
            throw new InvalidOperationException("no board");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
