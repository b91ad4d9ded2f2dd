using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Tests;

public class CommittedPackTests
{
    [Fact]
    public void Committed_pack_re_solves_to_its_counts_and_keeps_every_rule()
    {
        var pack = LevelPack.Load(Path.Combine(RepositoryRoot(), "assets", "levels", "levels.txt"));

        Assert.NotNull(pack.Seed);
        Assert.Equal(Worlds.TotalLevels, pack.Levels.Count);
        Assert.Equal(Enumerable.Range(0, Worlds.TotalLevels), pack.Levels.Select(l => l.FlatIndex));
        Assert.Empty(PackVerifier.Verify(pack));
        foreach (var world in Worlds.All)
        {
            var moves = pack.Levels.Where(l => l.World == world.Index).Select(l => l.OptimalMoves).ToList();
            Assert.Equal(world.FirstMoves, moves[0]);
            Assert.True(moves[^1] >= world.LastMoves, $"{world.Name} ends at {moves[^1]}");
        }

        Assert.All(pack.Levels.Where(l => l.World < 4), l => Assert.Empty(l.Board.Obstacles));
        Assert.Contains(pack.Levels, l => l.Board.Obstacles.Count > 0);
        Assert.All(pack.Levels.Skip(Worlds.TotalLevels - 10), l => Assert.True(l.OptimalMoves >= 40, $"level {l.Index + 1} needs {l.OptimalMoves}"));
    }

    [Fact]
    public void Every_committed_level_counts_as_many_positions_by_line_closures_as_move_by_move()
    {
        var pack = LevelPack.Load(Path.Combine(RepositoryRoot(), "assets", "levels", "levels.txt"));

        Assert.All(pack.Levels, level =>
        {
            using var exploration = Exploration.Run(new SearchSpace(level.Board));
            Assert.Equal(exploration.Count, Solver.CountReachable(level.Board));
        });
    }

    private static string RepositoryRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "SlideOut.slnx")))
            {
                return directory.FullName;
            }
        }

        throw new DirectoryNotFoundException("no SlideOut.slnx above " + AppContext.BaseDirectory);
    }
}
