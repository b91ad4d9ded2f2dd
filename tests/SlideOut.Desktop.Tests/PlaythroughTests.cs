using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// The whole game played from the outside by the built executable: every level by autoplay, the preferences file
/// under SIGKILL at random moments, and a long chaos run. Each run has a time limit of its own.
/// </summary>
public sealed partial class PlaythroughTests
{
    /// <summary>
    /// The position is the world index used in the LevelCompleted keys, and the spelling goes into
    /// the names of the text objects looked up by the check script, so neither may change on its
    /// own.
    /// </summary>
    private static readonly string[] WorldNames = ["City1", "City2", "Forest1", "Forest2", "Pyramid", "Arab", "NorthIce", "HalloWeen"];

    [Fact]
    public void Autoplay_completes_all_600_levels_in_their_optimal_counts()
    {
        using var home = new TempHome();
        var prefs = home.File("prefs.json");

        var (exitCode, stdout, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--autoplay", "--prefs", prefs);

        Assert.True(exitCode == 0, stdout + stderr);
        Assert.Contains("autoplay: 600 of 600 levels completed", stdout, StringComparison.Ordinal);
        Assert.Contains(" 0 levels off the pack's optimal count, 0 on the built-in board, 0 failures", stdout, StringComparison.Ordinal);
        // Counts one line per world; the closing autoplay line has similar words and is left out.
        Assert.Equal(8, stdout.Split('\n').Count(l => l.Contains(" levels completed, ", StringComparison.Ordinal) && !l.StartsWith("autoplay", StringComparison.Ordinal)));
        var saved = Read(prefs);
        // Worlds 0 to 3 have 50 levels and 4 to 7 have 100, which makes 600. The stored number
        // ends one below a world's level count.
        Assert.Equal([49, 49, 49, 49, 99, 99, 99, 99], Enumerable.Range(0, 8).Select(w => saved["LevelCompleted" + w]));
    }

    [Fact]
    public void Killed_at_random_moments_the_preferences_file_parses_never_loses_progress_and_a_restart_reads_it()
    {
        const int Kills = 30;
        using var home = new TempHome();
        var prefs = home.File("prefs.json");
        var random = new Random(20261223);
        var last = new Dictionary<string, int>(StringComparer.Ordinal);
        var clock = Stopwatch.StartNew();
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var game = GameProcess.Start(home.Path, display: null, "--headless", "--autoplay", "--prefs", prefs))
            {
                Thread.Sleep(random.Next(150, 2500));
                game.Kill();
            }

            // A kill before the game's first save (a busy machine starts slowly) finds no file yet, and nothing to lose.
            var saved = last.Count == 0 && !File.Exists(prefs) ? [] : Read(prefs);
            foreach (var (key, value) in last.Where(p => p.Key.StartsWith("LevelCompleted", StringComparison.Ordinal)))
            {
                Assert.True(saved.GetValueOrDefault(key) >= value, $"kill {kill}: {key} went from {value} to {saved.GetValueOrDefault(key)}");
            }

            // A best count only ever improves, and the autoplay always plays the optimum: it never changes once set.
            foreach (var (key, value) in last.Where(p => p.Key.StartsWith("BestMove", StringComparison.Ordinal)))
            {
                Assert.True(saved.GetValueOrDefault(key) == value, $"kill {kill}: {key} went from {value} to {saved.GetValueOrDefault(key)}");
            }

            last = saved;
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(5), $"{kill} kills took {clock.Elapsed}");
        }

        Assert.True(last.GetValueOrDefault("LevelCompleted0") > 0, "no progress was made between the kills");
        Assert.DoesNotContain(Directory.GetFiles(home.Path), f => f.Contains(".damaged", StringComparison.Ordinal));

        // A restart continues from where the file says: the world screen shows every world's stored progress, all its
        // levels once its last one has a best count (the kills may have let the autoplay through a world).
        var script = home.File("check.txt");
        File.WriteAllLines(script, [
            "wait 45", "tap @OnStartButtonClick", "wait 45",
            .. Enumerable.Range(0, 8).Select(w => $"expect text world{WorldNames[w]}TextMesh \"Level {Shown(last, w)}/{LevelsIn(w)}\""),
        ]);
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--script", script, "--prefs", prefs);
        Assert.True(exitCode == 0, stderr);
    }

    [Fact]
    public void A_chaos_run_of_10000_actions_keeps_every_check_and_the_heap_within_a_tenth()
    {
        using var home = new TempHome();
        var (exitCode, stdout, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--chaos", "20261223", "10000", "--prefs", home.File("prefs.json"));

        Assert.True(exitCode == 0, stdout + stderr);
        var heap = HeapLine().Match(stdout);
        Assert.True(heap.Success, stdout);
        var (early, late) = (Megabytes(heap.Groups[1].Value), Megabytes(heap.Groups[2].Value));
        // The baseline is taken after 1000 actions, so growth while starting up does not count.
        // With 40 MB then, anything from 36 to 44 MB at the end passes.
        Assert.InRange(late, early * 0.9, early * 1.1);
    }

    private static int LevelsIn(int world) => world < 4 ? 50 : 100;

    private static int Shown(Dictionary<string, int> saved, int world) =>
        saved.ContainsKey($"BestMove{world}_{LevelsIn(world) - 1}") ? LevelsIn(world) : saved.GetValueOrDefault("LevelCompleted" + world);

    /// <summary>
    /// The invariant culture keeps the point a decimal point; under one that groups digits with
    /// points, 41.5 would be read as 415.
    /// </summary>
    private static double Megabytes(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A file cut off halfway or holding a value that is no integer throws here, and that is how
    /// the kill test notices a torn write.
    /// </summary>
    private static Dictionary<string, int> Read(string path) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path)) ?? throw new InvalidDataException(path + " is empty");

    [GeneratedRegex(@"managed heap ([\d.]+) MB after the first 1000 actions, ([\d.]+) MB after the last")]
    private static partial Regex HeapLine();
}
