using System.Diagnostics;
using System.Globalization;
using SlideOut.Puzzles.Generation;

namespace SlideOut.LevelTool.Commands;

/// <summary><c>generate --seed S --out FILE [--threads N]</c>: builds the pack, progress on standard error.</summary>
internal static class GenerateCommand
{
    public static int Run(string[] options)
    {
        ulong? seed = null;
        string? output = null;
        var threads = Environment.ProcessorCount;
        for (var i = 0; i + 1 < options.Length; i += 2)
        {
            var value = options[i + 1];
            switch (options[i])
            {
                case "--seed" when ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var s):
                    seed = s;
                    break;
                case "--out":
                    output = value;
                    break;
                case "--threads" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t > 0:
                    threads = t;
                    break;
                default:
                    Console.Error.WriteLine($"generate: bad option {options[i]} {value}");
                    return 2;
            }
        }

        if (seed is null || output is null || options.Length % 2 != 0)
        {
            Console.Error.WriteLine("generate: needs --seed S --out FILE");
            return 2;
        }

        var clock = Stopwatch.StartNew();
        var pack = LevelGenerator.Generate(seed.Value, threads, Console.Error.WriteLine);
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
