/*
 * Checks that FileLogSink moves its file to a ".1" name once it reaches the size limit, both while
 * writing and when it opens a file that is already too long. Each test works in its own temporary
 * folder, which Dispose deletes, so the folder must exist by the end of the test.
 */
using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Tests.Platform;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slideout-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_folder, "slideout.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_file_is_rotated_by_size_while_lines_are_written_not_only_at_start()
    {
        // The sink creates the missing folder itself, and its block ends before the files are
        // read.
        using (var sink = new FileLogSink(LogPath, rotateAtBytes: 100))
        {
            for (var i = 0; i < 25; i++)
            {
                sink.WriteLine($"line {i:D2} of a flood of lines", LogLevel.Info);
            }
        }

        // Each line is 26 bytes with its newline: the file passes 100 bytes at the fourth and starts afresh.
        Assert.Equal(["line 24 of a flood of lines"], File.ReadAllLines(LogPath));
        Assert.Equal(["line 20 of a flood of lines", "line 21 of a flood of lines", "line 22 of a flood of lines", "line 23 of a flood of lines"], File.ReadAllLines(LogPath + ".1"));
    }

    [Fact]
    public void A_file_already_past_the_limit_is_moved_aside_at_start()
    {
        // WriteAllText does not create folders, so this has to come first.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(LogPath, new string('x', 200));

        using (var sink = new FileLogSink(LogPath, rotateAtBytes: 100))
        {
            sink.WriteLine("fresh", LogLevel.Info);
        }

        Assert.Equal(["fresh"], File.ReadAllLines(LogPath));
        Assert.Equal(200, new FileInfo(LogPath + ".1").Length);
    }
}
