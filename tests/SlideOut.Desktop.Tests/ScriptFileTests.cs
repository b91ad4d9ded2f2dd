/*
 * Makes one file of each kind and checks that ScriptFile.Load returns either steps without errors
 * or null with exactly one reason. A further test hands a FIFO to the built game and expects that
 * reason on stderr with exit code 2.
 */
using System.Diagnostics;
using SlideOut.Desktop.Scripting;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// A script is read only from a regular file of at most 1 MiB, and never more of it than that. The FIFO and the
/// device node (the twin of /dev/zero, 1:5) are made in the test's temporary folder.
/// </summary>
public sealed class ScriptFileTests : IDisposable
{
    private readonly TempHome _home = new();

    /// <summary>
    /// A null second value means the file must be read; otherwise it is the whole error text.
    /// </summary>
    public static TheoryData<string, string?> Files => new()
    {
        { "regular", null },
        { "exactly 1 MiB", null },
        { "missing", "cannot be read: there is no such file" },
        { "directory", "cannot be read: it is a folder, not a regular file" },
        { "fifo", "cannot be read: it is a FIFO, not a regular file" },
        { "zero device", "cannot be read: it is a character device, not a regular file" },
        { "over 1 MiB", "cannot be read: it is larger than 1048576 bytes (1 MiB)" },
    };

    public void Dispose() => _home.Dispose();

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_a_regular_file_of_at_most_a_mebibyte_is_read(string kind, string? refused)
    {
        var path = _home.File("script.txt");
        var line = "wait 1      \n";
        // The missing kind has no case, so nothing is created at the path.
        switch (kind)
        {
            case "regular":
                File.WriteAllText(path, "wait 1\nsolve\n");
                break;
            case "exactly 1 MiB":
                // A line is 13 bytes, so 80659 of them make 1048567, and 9 spaces fill the file to
                // exactly 1048576.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat(line, ScriptFile.MaxBytes / line.Length)) + new string(' ', ScriptFile.MaxBytes % line.Length));
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                // Opening a FIFO for reading blocks until a writer appears, so a loader that
                // opened it before checking its type would hang here.
                Run("mkfifo", path);
                break;
            case "zero device":
                // Making a device node normally takes root rights; without them mknod fails and
                // Run ends the test.
                Run("mknod", path, "c", "1", "5");
                break;
            case "over 1 MiB":
                // One line more than fits gives 1048580 bytes, only 4 over the limit.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat(line, (ScriptFile.MaxBytes / line.Length) + 1)));
                break;
        }

        var steps = ScriptFile.Load(path, out var errors);

        if (refused is null)
        {
            Assert.Empty(errors);
            Assert.NotEmpty(steps!);
        }
        else
        {
            Assert.Null(steps);
            Assert.Equal([refused], errors);
        }
    }

    [Fact]
    public void A_script_that_is_no_regular_file_exits_with_2_and_the_reason()
    {
        var fifo = _home.File("script.fifo");
        Run("mkfifo", fifo);

        var (exitCode, _, stderr) = GameProcess.Run(_home.Path, display: null, "--headless", "--script", fifo);

        Assert.Equal(2, exitCode);
        Assert.Contains($"SlideOut: script {fifo} cannot be read: it is a FIFO, not a regular file", stderr, StringComparison.Ordinal);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { UseShellExecute = false })!;
        process.WaitForExit();
        // Stops at the tool that failed; otherwise the test would go on without its file and
        // report a misleading reason.
        Assert.Equal(0, process.ExitCode);
    }
}
