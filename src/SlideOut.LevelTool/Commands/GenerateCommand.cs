/*
 * Runs the level generator, either in full or for the summits only, and writes the formatted pack
 * in one go once generation has finished.
 */
using System.Diagnostics;
using System.Globalization;
using SlideOut.Puzzles.Generation;

namespace SlideOut.LevelTool.Commands;

/// <summary><c>generate --seed S --out FILE [--threads N] [--summits-only]</c>: builds the pack, progress on standard error.</summary>
internal static class GenerateCommand
{
    public static int Run(ulong seed, string output, int threads, bool summitsOnly)
    {
        var clock = Stopwatch.StartNew();
        var pack = summitsOnly
            ? LevelGenerator.GenerateSummits(seed, threads, Console.Error.WriteLine)
            : LevelGenerator.Generate(seed, threads, Console.Error.WriteLine);
        // The full path comes first because a bare file name has an empty directory part, which
        // CreateDirectory rejects; null is left only for a root.
        var directory = Path.GetDirectoryName(Path.GetFullPath(output));
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }

        File.WriteAllText(output, pack.Format());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"generate: {pack.Levels.Count} levels written to {output} in {clock.Elapsed.TotalSeconds:F1} s on {threads} threads"));
        return 0;
    }
}
