namespace SlideOut.Puzzles;

/// <summary>The worlds in play order; levels are numbered 0-based within their world.</summary>
public static class Worlds
{
    /// <summary>Number of levels in all worlds together.</summary>
    public const int TotalLevels = 600;

    /// <summary>Most fixed obstacles on one board; they appear only in worlds with <see cref="World.HasProps"/>.</summary>
    public const int MaxObstacles = 2;

    /// <summary>All eight worlds, by index.</summary>
    public static IReadOnlyList<World> All { get; } =
    [
        new(0, "City1", 50, 0, 2, 10, false),
        new(1, "City2", 50, 50, 6, 15, false),
        new(2, "Forest1", 50, 100, 10, 20, false),
        new(3, "Forest2", 50, 150, 14, 25, false),
        new(4, "Pyramid", 100, 200, 18, 30, true),
        new(5, "Arab", 100, 300, 22, 34, true, Summit: new(10, 35, 40, Version: 2)),
        new(6, "Ice", 100, 400, 26, 38, true, Summit: new(10, 39, 44, Version: 2)),
        new(7, "Halloween", 100, 500, 30, 45, true, FinaleLevels: 10, FinaleMoves: 40, Summit: new(10, 48, 55, Version: 2)),
    ];

    /// <summary>The position of a level in the flat order of all 600 levels.</summary>
    public static int FlatIndex(int world, int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(world);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(world, All.Count);
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, All[world].LevelCount);
        return All[world].FirstFlatIndex + level;
    }

    /// <summary>The world and level at a flat index.</summary>
    public static (World World, int Level) AtFlatIndex(int flatIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(flatIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(flatIndex, TotalLevels);
        var world = All.Last(w => w.FirstFlatIndex <= flatIndex);
        return (world, flatIndex - world.FirstFlatIndex);
    }
}
