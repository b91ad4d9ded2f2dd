using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using static System.FormattableString;

namespace SlideOut.Puzzles.Packs;

/// <summary>
/// The level pack file: a header comment naming the generator seed, one comment per pack version after the first
/// naming the levels it changed (<c># version 2 changed 5/90 5/91</c>, world/level), then one line per level in flat
/// order, <c>world level moves board hint</c>, the hint being comma-separated moves such as <c>B+1,A+4</c>.
/// Reading never throws on damaged content: each bad line is left out and listed in <see cref="Problems"/>
/// with its line number and the rule broken.
/// </summary>
public sealed class LevelPack
{
    private const string SeedLabel = "generator seed ";
    private const string RevisionLabel = "# version ";
    private const string ChangedLabel = " changed";
    private readonly Dictionary<int, Level> _byFlatIndex;

    /// <summary>A pack of the given levels, as the generator makes it, with the levels each later version changed.</summary>
    public LevelPack(ulong seed, IEnumerable<Level> levels, IReadOnlyList<PackRevision>? revisions = null)
        : this(seed, levels, revisions ?? [], [])
    {
    }

    private LevelPack(ulong? seed, IEnumerable<Level> levels, IReadOnlyList<PackRevision> revisions, List<PackProblem> problems)
    {
        Seed = seed;
        Levels = [.. levels.OrderBy(l => l.FlatIndex)];
        _byFlatIndex = Levels.ToDictionary(l => l.FlatIndex);
        Revisions = [.. revisions.OrderBy(r => r.Version)];
        Problems = problems;
    }

    /// <summary>The pack's version: that of its latest revision, 1 for a pack without any.</summary>
    public int Version => Revisions.Count == 0 ? 1 : Revisions[^1].Version;

    /// <summary>The versions after the first, oldest first, each with the levels it changed.</summary>
    public IReadOnlyList<PackRevision> Revisions { get; }

    /// <summary>The generator seed named in the header, or null when the header is missing.</summary>
    public ulong? Seed { get; }

    /// <summary>The levels read, in flat order.</summary>
    public IReadOnlyList<Level> Levels { get; }

    /// <summary>Every damaged line and every missing level; empty for a sound pack.</summary>
    public IReadOnlyList<PackProblem> Problems { get; }

    /// <summary>The level at <paramref name="world"/> and 0-based <paramref name="level"/>, or null when absent.</summary>
    public Level? Find(int world, int level) =>
        world >= 0 && world < Worlds.All.Count && level >= 0 && level < Worlds.All[world].LevelCount
            ? _byFlatIndex.GetValueOrDefault(Worlds.FlatIndex(world, level))
            : null;

    /// <summary>Reads a pack file. I/O failures throw as usual; damaged content never does.</summary>
    public static LevelPack Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Reads pack text.</summary>
    public static LevelPack Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var problems = new List<PackProblem>();
        var levels = new Dictionary<int, Level>();
        var revisions = new List<PackRevision>();
        ulong? seed = null;
        var lastFlat = -1;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (line.StartsWith(RevisionLabel, StringComparison.Ordinal))
            {
                if (!TryReadRevision(line, out var revision, out var message))
                {
                    problems.Add(new PackProblem(i + 1, message));
                }
                else if (revisions.Exists(r => r.Version == revision.Version))
                {
                    problems.Add(new PackProblem(i + 1, Invariant($"version {revision.Version} is named twice")));
                }
                else
                {
                    revisions.Add(revision);
                }

                continue;
            }

            if (line.StartsWith('#'))
            {
                seed ??= ReadSeed(line);
                continue;
            }

            if (!PackLine.TryRead(line, out var level, out var lineMessage))
            {
                problems.Add(new PackProblem(i + 1, lineMessage));
                continue;
            }

            if (levels.ContainsKey(level.FlatIndex))
            {
                problems.Add(new PackProblem(i + 1, Invariant($"world {level.World} level {level.Index} appears twice")));
                continue;
            }

            if (level.FlatIndex < lastFlat)
            {
                problems.Add(new PackProblem(i + 1, Invariant($"world {level.World} level {level.Index} is out of flat order")));
            }

            lastFlat = Math.Max(lastFlat, level.FlatIndex);
            levels[level.FlatIndex] = level with { LineNumber = i + 1 };
        }

        if (seed is null)
        {
            problems.Add(new PackProblem(0, "header comment naming the generator seed is missing"));
        }

        var missing = Enumerable.Range(0, Worlds.TotalLevels).Where(f => !levels.ContainsKey(f)).ToList();
        if (missing.Count > 0)
        {
            var names = missing.Take(10).Select(f => Worlds.AtFlatIndex(f)).Select(p => Invariant($"{p.World.Index}/{p.Level}"));
            problems.Add(new PackProblem(0, Invariant($"{missing.Count} levels missing (world/level): {string.Join(", ", names)}{(missing.Count > 10 ? ", ..." : "")}")));
        }

        return new LevelPack(seed, levels.Values, revisions, problems);
    }

    /// <summary>The pack as file text, header first.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        text.Append("# SlideOut level pack, ").Append(SeedLabel).Append(Seed?.ToString(CultureInfo.InvariantCulture) ?? "unknown").Append('\n');
        foreach (var revision in Revisions)
        {
            text.Append(RevisionLabel).Append(revision.Version.ToString(CultureInfo.InvariantCulture)).Append(ChangedLabel);
            foreach (var flat in revision.FlatIndices)
            {
                var (world, level) = Worlds.AtFlatIndex(flat);
                text.Append(Invariant($" {world.Index}/{level}"));
            }

            text.Append('\n');
        }

        text.Append("# world level moves board hint\n");
        foreach (var level in Levels)
        {
            text.Append(PackLine.Write(level)).Append('\n');
        }

        return text.ToString();
    }

    private static bool TryReadRevision(string line, [NotNullWhen(true)] out PackRevision? revision, [NotNullWhen(false)] out string? message)
    {
        revision = null;
        message = null;
        var fields = line[RevisionLabel.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 2 || !int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version < 2
            || fields[1] != ChangedLabel.Trim())
        {
            message = "a version line reads '# version N changed W/L ...' with N from 2";
            return false;
        }

        var flats = new SortedSet<int>();
        foreach (var field in fields.Skip(2))
        {
            var parts = field.Split('/');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var world) || world >= Worlds.All.Count
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level >= Worlds.All[world].LevelCount)
            {
                message = Invariant($"version {version} names '{field}', which is no world/level of the pack");
                return false;
            }

            flats.Add(Worlds.FlatIndex(world, level));
        }

        revision = new PackRevision(version, [.. flats]);
        return true;
    }

    private static ulong? ReadSeed(string comment)
    {
        var at = comment.IndexOf(SeedLabel, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var digits = new string([.. comment[(at + SeedLabel.Length)..].TakeWhile(char.IsAsciiDigit)]);
        return ulong.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : null;
    }
}
