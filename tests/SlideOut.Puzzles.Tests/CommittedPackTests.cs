/*
 * Loads the level pack kept in the repository and checks it as a whole: its order, its move counts
 * against the worlds' targets, its obstacles and its revision. A second test counts each board's
 * reachable positions in two ways and compares them. Both find the pack through RepositoryRoot,
 * which the endless puzzle tests use too.
 */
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
        // Levels must stand in flat order without gaps; the first and last moves read per world
        // below rely on that order.
        Assert.Equal(Enumerable.Range(0, Worlds.TotalLevels), pack.Levels.Select(l => l.FlatIndex));
        Assert.Empty(PackVerifier.Verify(pack));
        foreach (var world in Worlds.All)
        {
            var moves = pack.Levels.Where(l => l.World == world.Index).Select(l => l.OptimalMoves).ToList();
            Assert.Equal(world.FirstMoves, moves[0]);
            Assert.True(moves[^1] >= world.TargetMoves(world.LevelCount - 1), $"{world.Name} ends at {moves[^1]}");
        }

        Assert.All(pack.Levels.Where(l => l.World < 4), l => Assert.Empty(l.Board.Obstacles));
        Assert.Contains(pack.Levels, l => l.Board.Obstacles.Count > 0);
        // These floors are written out here, so lowering a world's targets in the table can't pass
        // unnoticed: world 7 must end at 55 moves or more whatever the table says.
        foreach (var (world, top) in (ReadOnlySpan<(int, int)>)[(5, 40), (6, 44), (7, 55)])
        {
            var summit = pack.Levels.Where(l => l.World == world).TakeLast(10).ToList();
            Assert.True(summit[^1].OptimalMoves >= top, $"world {world} ends at {summit[^1].OptimalMoves}");
            // The last ten levels must hit their targets exactly, where the check above lets a
            // world's last level exceed its own.
            Assert.Equal(summit.Select(l => Worlds.All[world].TargetMoves(l.Index)), summit.Select(l => l.OptimalMoves));
            Assert.All(summit, l => Assert.True(l.Board.Obstacles.Count > 0 || l.Board.Pieces.Any(p => p.Length == 3), l.Board.Notation));
        }

        // The pack's latest version changed exactly the summit levels, and says so for the game.
        var changed = Assert.Single(pack.Revisions).FlatIndices;
        // The order counts too: the revision must list the summit levels' flat indices as the pack
        // orders them.
        Assert.Equal(pack.Levels.Where(l => Worlds.All[l.World].IsSummit(l.Index)).Select(l => l.FlatIndex), changed);
        Assert.Equal(2, pack.Version);
    }

    [Fact]
    public void Every_committed_level_counts_as_many_positions_by_line_closures_as_move_by_move()
    {
        var pack = LevelPack.Load(Path.Combine(RepositoryRoot(), "assets", "levels", "levels.txt"));

        Assert.All(pack.Levels, level =>
        {
            // Each level gets buffers of its own, and its exploration is disposed before the next
            // level starts.
            using var exploration = Exploration.Run(new SearchSpace(level.Board), new SolverBuffers());
            Assert.Equal(exploration.Count, Solver.CountReachable(level.Board));
        });
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the build output; above the topmost folder Parent is null, which ends the
        // loop and leads to the throw.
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
