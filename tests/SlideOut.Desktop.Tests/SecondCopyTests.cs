using System.Diagnostics;
using System.Text.RegularExpressions;
using SlideOut.Engine.Storage;

namespace SlideOut.Desktop.Tests;

/// <summary>Two real copies of the game on one player's folder: the first keeps the progress, the second says at once that it will not save.</summary>
public sealed partial class SecondCopyTests
{
    private const string Progress = "{\n  \"LevelCompleted0\": 4,\n  \"PackVersion\": 2\n}\n";
    private const string Boards = "A.......\n";

    [Fact]
    public void A_second_copy_says_so_saves_nothing_and_both_copies_keep_their_log_lines_whole()
    {
        using var home = new TempHome();
        var prefs = home.File(Path.Combine("player", "preferences.json"));
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        File.WriteAllText(prefs, Progress);
        File.WriteAllText(Path.ChangeExtension(prefs, ".boards.txt"), Boards);
        string[] chaos = ["--headless", "--prefs", prefs, "--chaos", "6", "600"];

        using (var first = GameProcess.Start(home.Path, null, "--headless", "--prefs", prefs))
        {
            WaitUntilHeld(ProgressStore.LockPathFor(prefs));

            // One second copy alone, for the lines it writes; then two at once, into the same log file.
            var (exitCode, _, stderr) = GameProcess.Run(home.Path, null, chaos);
            Assert.True(exitCode == 0, stderr);
            Assert.Contains($"[Store] {ProgressStore.SecondCopyNotice}", stderr, StringComparison.Ordinal);
            var alone = Masked(GameProcess.ReadLog(home.Path)).ToHashSet(StringComparer.Ordinal);
            File.Delete(LogPath(home));

            using var second = GameProcess.Start(home.Path, null, chaos);
            using var third = GameProcess.Start(home.Path, null, chaos);
            Assert.Equal(0, second.WaitForExit().ExitCode);
            Assert.Equal(0, third.WaitForExit().ExitCode);

            var together = Masked(GameProcess.ReadLog(home.Path)).ToList();
            Assert.All(together, line => Assert.Contains(line, alone));
            Assert.True(together.Count >= 2 * (alone.Count / 2), $"{together.Count} lines from two copies of a run of {alone.Count} distinct lines");
            Assert.Equal(Progress, File.ReadAllText(prefs));
            Assert.Equal(Boards, File.ReadAllText(Path.ChangeExtension(prefs, ".boards.txt")));
            first.Terminate();
            Assert.Equal(0, first.WaitForExit().ExitCode);
        }

        // The first copy has gone, and with it the lock: the next copy saves again.
        var (code, _, err) = GameProcess.Run(home.Path, null, chaos);
        Assert.True(code == 0, err);
        Assert.DoesNotContain(ProgressStore.SecondCopyNotice, err, StringComparison.Ordinal);
        Assert.NotEqual(Progress, File.ReadAllText(prefs));
    }

    private static string LogPath(TempHome home) => Path.Combine(home.Path, "state", "SlideOut", "slideout.log");

    // Timings and sizes differ from run to run; every other line of a seeded run is the same each time.
    private static IEnumerable<string> Masked(string log) => log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => Digits().Replace(l, "#"));

    private static void WaitUntilHeld(string lockPath)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), "the first copy took no lock within a minute");
            try
            {
                using var probe = new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            }
            catch (FileNotFoundException)
            {
            }
            catch (IOException)
            {
                return;
            }

            Thread.Sleep(50);
        }
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
