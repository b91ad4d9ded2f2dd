/*
 * Compares the moves found from the cars in a scene with what the puzzle library says about the
 * same position. The first test plays moves in the scene and on a library board side by side, and
 * AssertFollows checks after each that both agree. The second builds a small lot by hand, disturbs
 * one car and checks that reading the board either gives its notation or names the reason for
 * refusing.
 */
using System.Numerics;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Storage;
using SlideOut.Game.Boards;
using SlideOut.Game.Tests.Fixtures;
using SlideOut.Game.Tests.Scene;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;
using static SlideOut.Game.Tests.Fixtures.PuzzlePlay;
using PuzzleBoard = SlideOut.Puzzles.Board;

namespace SlideOut.Game.Tests.Board;

/// <summary>
/// The moves that a hint following the player shows come from the board as its cars stand. Positions read from
/// the window's scene are checked against the pack's board with the same moves applied in the puzzle library.
/// </summary>
public sealed class NextMovesTests
{
    // The first Pyramid level: 18 moves, with two obstacles to read.
    private const int Pyramid = 4;

    [Fact]
    public void From_the_start_after_an_optimal_move_and_after_a_detour_the_moves_to_go_are_the_optimal_distance()
    {
        // Pyramid opens once the last level of Forest2 is open.
        var prefs = new MemoryPreferences();
        prefs.SetInt("LevelCompleted3", 49);
        using var s = new LotSceneHarness(preferences: prefs);
        s.OpenLevel("Pyramid", 1);
        var level = LevelPack.Load(LotSceneHarness.PackPath).Find(Pyramid, 0)!;

        Assert.Equal(level.OptimalMoves, AssertFollows(s, level.Board));

        // The first hint move lies on a shortest solution, so exactly one move fewer is left.
        var afterOptimal = Play(s, level.Board, level.Hint[0]);
        Assert.Equal(level.OptimalMoves - 1, AssertFollows(s, afterOptimal));

        // A detour is a legal move that brings the solution no nearer. The board is already at one
        // less than the optimum, so a distance that has not dropped below that, 17 of 18 here,
        // means no progress.
        var detour = LegalMoves(afterOptimal).First(m => Solver.OptimalMoves(Apply(afterOptimal, m)) >= level.OptimalMoves - 1);
        var afterDetour = Play(s, afterOptimal, detour);
        Assert.Equal(Solver.OptimalMoves(afterDetour), AssertFollows(s, afterDetour));
    }

    [Theory]
    [InlineData("as built", null)]
    [InlineData("B held mid-drag", "car B stands between cells, at (2.25, 0.25)")]
    [InlineData("A beyond the exit", "car A stands outside the lot, from column 5, row 2")]
    [InlineData("C driven onto B", "car C and car B both take column 3, row 1")]
    [InlineData("B renamed", "car 'Truck' is named by no letter B-Z")]
    [InlineData("C named B", "two cars are named B")]
    public void A_board_is_read_only_where_every_car_stands_on_whole_cells_of_the_lot(string change, string? reason)
    {
        var scene = new GameScene();
        var builder = new BoardBuilder(scene, scene.CreateObject("Board"));
        builder.Block("Obstacle", new Vector3(BoardBuilder.ColumnX(5), BoardBuilder.RowY(0), 0), new Vector3(BoardBuilder.Cell));
        var a = builder.Car("A", column: 1, row: 2, length: 2, ObjectType.Horizontal, master: true);
        var b = builder.Car("B", column: 3, row: 1, length: 3, ObjectType.Vertical);
        var c = builder.Car("C", column: 0, row: 5, length: 3, ObjectType.Horizontal);
        // "as built" matches no case and leaves the lot untouched.
        switch (change)
        {
            case "B held mid-drag":
                // B covers rows 1 to 3 with its centre at y = 2.25. Two units down is less than
                // half a cell of 4.5, which leaves it at 0.25 and between rows.
                b.Transform.LocalPosition -= new Vector3(0, 2, 0);
                break;
            case "A beyond the exit":
                // A centre at column 5.5 makes the two-cell car cover columns 5 and 6, and the lot
                // ends at column 5.
                a.Transform.LocalPosition = a.Transform.LocalPosition with { X = BoardBuilder.ColumnX(5.5f) };
                break;
            case "C driven onto B":
                // Centred on column 3, the three-cell car covers columns 2 to 4 of row 1 and meets
                // B's top cell at column 3.
                c.Transform.LocalPosition = new Vector3(BoardBuilder.ColumnX(3), BoardBuilder.RowY(1), 0);
                break;
            case "B renamed":
                b.SceneObject.Name = "Truck";
                break;
            case "C named B":
                c.SceneObject.Name = "B";
                break;
        }

        var read = BoardPosition.TryRead(builder.Board, out var position, out var why);

        // A successful read must also leave the reason null.
        Assert.Equal((reason is null, reason), (read, why));
        if (read)
        {
            // Six cells per row from the top, with x for the obstacle and a dot for an empty cell.
            Assert.Equal(".....x" + "...B.." + ".AAB.." + "...B.." + "......" + "CCC...", position!.Notation);
        }
    }

    /// <summary>Checks the moves found on the scene's board and returns how many are left.</summary>
    private static int AssertFollows(LotSceneHarness s, PuzzleBoard expected)
    {
        // The reason doubles as the failure message, so a refused board explains itself.
        Assert.True(NextMoves.TryFind(s.Board, out var next, out var reason), reason);
        Assert.Equal(expected, next.Position);
        Assert.Equal(Solver.OptimalMoves(expected), next.MovesToGo);
        Assert.True(expected.TryApply(next.Moves[0], out _), $"{next.Moves[0]} is not legal on {expected}");
        // Playing the whole list from the expected board must end solved; a right count with wrong
        // later moves would fail here.
        Assert.True(next.Moves.Aggregate(expected, Apply).IsSolved);
        return next.MovesToGo;
    }
}
