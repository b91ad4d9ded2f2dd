/*
 * Makes endless boards from fixed seeds and checks them with the solver against their difficulty's
 * bounds. The committed pack's levels go into each call of Make, along with a set of recent
 * boards: an empty set shows what a seed gives by itself, a filled one that it turns to another
 * board.
 */
using SlideOut.Puzzles.Generation;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Puzzles.Tests;

/// <summary>Endless play's boards: within their difficulty's bounds, optimal, minimal, one board a seed, and never a recent one.</summary>
public class EndlessPuzzleTests
{
    /// <summary>
    /// Loaded once for the class, so a pack that can't be read fails every test that uses it.
    /// </summary>
    private static readonly IReadOnlyList<Level> Pack = LevelPack.Load(Path.Combine(CommittedPackTests.RepositoryRoot(), "assets", "levels", "levels.txt")).Levels;

    public static TheoryData<EndlessDifficulty, ulong> Seeds => new()
    {
        { EndlessDifficulty.Easy, 0 },
        { EndlessDifficulty.Easy, 41 },
        { EndlessDifficulty.Medium, 2 },
        { EndlessDifficulty.Medium, 7 },
        { EndlessDifficulty.Hard, 3 },
        { EndlessDifficulty.Hard, 12 },
        { EndlessDifficulty.Expert, 5 },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_seed_makes_one_minimal_board_within_its_difficultys_bounds(EndlessDifficulty difficulty, ulong seed)
    {
        var level = EndlessPuzzle.Make(difficulty, seed, Pack, new HashSet<Board>());

        var (least, most) = EndlessPuzzle.Bounds(difficulty);
        Assert.InRange(level.OptimalMoves, least, most);
        Assert.Equal(level.OptimalMoves, Solver.Solve(level.Board).Moves);
        // Minimal means that taking away any one car but the target shortens the solution; a car
        // whose removal leaves the count the same fails here.
        Assert.All(level.Board.Pieces.Where(p => !p.IsTarget), piece =>
            Assert.True(Solver.Solve(level.Board.Without(piece.Letter)).Moves < level.OptimalMoves, $"car {piece.Letter} is not needed"));
        // The same seed, pack and empty set must give an equal board on a second call.
        Assert.Equal(level.Board, EndlessPuzzle.Make(difficulty, seed, Pack, new HashSet<Board>()).Board);
    }

    [Fact]
    public void The_bounds_meet_without_a_gap_from_5_moves_up()
    {
        var bounds = Enum.GetValues<EndlessDifficulty>().Select(EndlessPuzzle.Bounds).ToList();

        Assert.Equal(5, bounds[0].Least);
        // Each difficulty starts one move above the end of the one before: 12 + 1 = 13, 24 + 1 =
        // 25, 39 + 1 = 40. This needs the enum's values to run from easiest to hardest.
        Assert.Equal(bounds.Skip(1).Select(b => b.Least), bounds.SkipLast(1).Select(b => b.Most + 1));
        Assert.Equal([(5, 12), (13, 24), (25, 39)], bounds.Take(3));
        Assert.Equal(40, bounds[3].Least);
    }

    [Theory]
    [InlineData(EndlessDifficulty.Easy)]
    [InlineData(EndlessDifficulty.Hard)]
    [InlineData(EndlessDifficulty.Expert)]
    public void A_seed_whose_board_was_played_lately_makes_another(EndlessDifficulty difficulty)
    {
        // Holds the boards of seeds 0, 1 and 2, so the board seed 1 gives by itself is already
        // taken when it is asked for again below.
        var recent = new HashSet<Board>(Enumerable.Range(0, 3).Select(s => EndlessPuzzle.Make(difficulty, (ulong)s, Pack, new HashSet<Board>()).Board));

        var again = EndlessPuzzle.Make(difficulty, 1, Pack, recent);

        Assert.DoesNotContain(again.Board, recent);
        Assert.InRange(again.OptimalMoves, EndlessPuzzle.Bounds(difficulty).Least, EndlessPuzzle.Bounds(difficulty).Most);
    }
}
