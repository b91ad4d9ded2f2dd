/*
 * Runs the log sink, the preferences and the boards store against a small real disk that is filled
 * to the last byte. Each test first puts its file in place, then calls Fill, then writes many
 * times and checks that the old content stands and the failure is reported once. The preferences
 * test also calls Free to see saving recover.
 */
using SlideOut.Engine.Platform;
using SlideOut.Engine.Storage;

namespace SlideOut.Engine.Tests.Storage;

/// <summary>The game's files on a disk with no room left: nothing throws, each failure is said once, nothing piles up.</summary>
public sealed class FullDiskTests : IDisposable
{
    /// <summary>
    /// Mounted anew for each test that runs and unmounted in Dispose, so a test must have closed
    /// its files by then.
    /// </summary>
    private readonly FullDisk _disk = new();

    public void Dispose() => _disk.Dispose();

    [FullDiskFact]
    public void A_log_that_cannot_be_written_stops_the_file_with_one_terminal_line()
    {
        var terminal = new StringWriter();
        using var sink = new FileLogSink(Path.Combine(_disk.Root, "slideout.log"), terminal: terminal);
        sink.WriteLine("before the disk filled", LogLevel.Info);
        _disk.Fill();

        for (var i = 0; i < 1000; i++)
        {
            sink.WriteLine($"line {i} of a run that plays on", LogLevel.Info);
        }

        var said = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A thousand failed lines give one message on the terminal.
        var line = Assert.Single(said);
        Assert.StartsWith($"[Log] cannot write {Path.Combine(_disk.Root, "slideout.log")}: ", line, StringComparison.Ordinal);
        Assert.StartsWith("before the disk filled\n", File.ReadAllText(Path.Combine(_disk.Root, "slideout.log")), StringComparison.Ordinal);
    }

    [FullDiskFact]
    public void Preferences_with_a_bad_key_leave_no_pile_of_copies_and_save_whole_once_there_is_room()
    {
        var path = Path.Combine(_disk.Root, "preferences.json");
        // Typo holds text where a number belongs, so a save that succeeds must first keep a copy
        // of this original.
        const string Original = "{\"LevelCompleted0\": 4, \"Typo\": \"x\"}";
        File.WriteAllText(path, Original);
        var capture = new LogCapture();
        var prefs = new FilePreferences(path, new Log(capture));
        _disk.Fill();

        // Each frame changes the value, so each Flush tries to save again and could leave another
        // copy.
        for (var frame = 1; frame <= 200; frame++)
        {
            prefs.SetInt("Frame", frame);
            prefs.Flush();
        }

        Assert.Equal(["filler", "preferences.json"], Names());
        Assert.Equal(Original, File.ReadAllText(path));
        Assert.NotNull(prefs.NotSaved);
        Assert.Single(capture.Lines, l => l.Contains("could not save", StringComparison.Ordinal));

        _disk.Free();
        // Room alone triggers nothing: a Flush writes after a new change, so one is made here.
        prefs.SetInt("Frame", 201);
        prefs.Flush();

        Assert.Null(prefs.NotSaved);
        var copy = Assert.Single(Names(), n => n.StartsWith("preferences.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(Original, File.ReadAllText(Path.Combine(_disk.Root, copy)));
        var again = new FilePreferences(path, new Log());
        // The good key from the old file and the latest frame both reach the next run.
        Assert.Equal((4, 201), (again.GetInt("LevelCompleted0"), again.GetInt("Frame")));
    }

    [FullDiskFact]
    public void The_boards_file_keeps_its_last_version_and_says_so_once()
    {
        var path = Path.Combine(_disk.Root, "preferences.boards.txt");
        File.WriteAllText(path, "AAA\n");
        var capture = new LogCapture();
        var store = new FileTextStore(path, new Log(capture), "MyBoards");
        _disk.Fill();

        for (var i = 0; i < 50; i++)
        {
            // The text differs each time, so no write can be skipped as unchanged.
            store.Write($"AAA\nB{i}\n");
        }

        Assert.Equal("AAA\n", File.ReadAllText(path));
        Assert.Equal(["filler", "preferences.boards.txt"], Names());
        Assert.Single(capture.Lines, l => l.Contains("could not save", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sorted, because a directory listing comes in no promised order.
    /// </summary>
    private string[] Names() => [.. Directory.GetFileSystemEntries(_disk.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
}
