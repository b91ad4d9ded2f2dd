/*
 * Logs two lines through a terminal sink and a file sink while the terminal fails on every write,
 * then checks that the log calls did not throw and that the file holds both lines.
 */
using System.Text;
using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Tests.Platform;

public sealed class StreamLogSinkTests
{
    [Fact]
    public void A_terminal_that_cannot_be_written_stops_nothing_and_the_file_keeps_every_line()
    {
        var folder = Directory.CreateTempSubdirectory("slideout-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "slideout.log");
            var terminal = new FullWriter();
            // Both sinks share the failing writer. The using block closes the file before it is
            // read back.
            using (var file = new FileLogSink(path, terminal: terminal))
            {
                var log = new Log(new StreamLogSink(terminal), file);
                log.Warn("Prefs", "first");
                log.Warn("Prefs", "second");
            }

            // Two lines were logged but only one write was tried: after the first failure the
            // terminal is left alone.
            Assert.Equal(1, terminal.Tries);
            Assert.Equal(["[Prefs] first", "[Prefs] second"], File.ReadAllLines(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Stderr sent to a full disk: every write fails.</summary>
    private sealed class FullWriter : TextWriter
    {
        public int Tries { get; private set; }

        public override Encoding Encoding => Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            Tries++;
            throw new IOException("No space left on device");
        }
    }
}
