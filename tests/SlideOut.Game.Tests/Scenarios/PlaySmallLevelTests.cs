using System.Numerics;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Scenarios;

/// <summary>
/// The first level of world 0, played with the pointer only. Rows count from the top, the exit is at the right
/// of row 2:
/// <code>
///   . . . B . .
///   . . . B . D
///   A A . B . D  →
///   . . . . . .
///   . . . . . .
///   . . C C . .
/// </code>
/// B cannot clear the exit row while C stands under it; D must go up; then A slides out.
/// </summary>
public sealed class PlaySmallLevelTests
{
    [Fact]
    public void The_master_car_leaves_through_the_exit_after_five_counted_moves()
    {
        DragableObject a = null!, b = null!, c = null!, d = null!;
        using var f = new GameFixture(f =>
        {
            var board = new BoardBuilder(f.Scene, f.Game.levels[0], exitRow: 2);
            a = board.Car("Master", column: 0, row: 2, length: 2, ObjectType.Horizontal, master: true);
            b = board.Car("B", column: 3, row: 0, length: 3, ObjectType.Vertical);
            c = board.Car("C", column: 2, row: 5, length: 2, ObjectType.Horizontal);
            d = board.Car("D", column: 5, row: 1, length: 2, ObjectType.Vertical);
            board.PlaceExitLine(f.Game.EndPoint);
            f.Scene.CreateObject("Touch").AddComponent<TouchManager>().layerMask = BoardBuilder.CarMask;
        });

        f.Game.OnLevelSelect(f.Scene.CreateObject("1"));
        f.Runner.Step();
        Assert.Equal("Level-1", f.Game.levelTextMesh.Text);
        Assert.Equal("Move-0/--", f.Game.levelMovesTextMesh.Text);

        // Nudged and brought back: no move.
        Slide(f, a, a.Transform.Position + new Vector3(2, 0, 0), a.Transform.Position - new Vector3(0.5f, 0, 0));
        AssertAt(a, column: 0.5f, row: 2);
        Assert.Equal("Move-0/--", f.Game.levelMovesTextMesh.Text);

        // B pulled to the bottom stops on C, two cells down, still in the exit row.
        Slide(f, b, At(3, 4));
        AssertAt(b, column: 3, row: 3);
        Assert.Equal("Move-1/--", f.Game.levelMovesTextMesh.Text);

        Slide(f, c, At(-3, 5));
        AssertAt(c, column: 0.5f, row: 5);
        Assert.Equal("Move-2/--", f.Game.levelMovesTextMesh.Text);

        Slide(f, b, At(3, 9));
        AssertAt(b, column: 3, row: 4);
        Assert.Equal("Move-3/--", f.Game.levelMovesTextMesh.Text);

        Slide(f, d, At(5, -4));
        AssertAt(d, column: 5, row: 0.5f);
        Assert.Equal("Move-4/--", f.Game.levelMovesTextMesh.Text);
        Assert.DoesNotContain("Reached Destination 1", f.LogLines);

        // Into the exit: the centre may travel to the exit's face, half the car beyond the board.
        Slide(f, a, At(9, 2));
        Assert.Equal(BoardBuilder.HalfGrid, a.Transform.Position.X, 3);
        Assert.True(a.Transform.Position.X > f.Game.EndPoint.Transform.Position.X);
        Assert.Equal("Move-5/--", f.Game.levelMovesTextMesh.Text);
        Assert.Contains("Level Complete", f.LogLines);
        Assert.Equal("5", f.Game.numberLevelCompleteTextMesh.Text);
        Assert.Equal(5, f.Prefs.GetInt("BestMove0_0"));

        // The fade began in the frame of the release and switches the screens 20 frames after it.
        f.AssertScreensSwitchAfterFade(f.PlayScreen, f.CompleteScreen);
        Assert.DoesNotContain(f.LogLines, line => line.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    private static Vector3 At(float column, float row) => new(BoardBuilder.ColumnX(column), BoardBuilder.RowY(row), 0);

    /// <summary>Pointer down on the car's centre, through the waypoints over ten frames each, pointer up.</summary>
    private static void Slide(GameFixture f, DragableObject car, params Vector3[] waypoints)
    {
        var script = f.Runner.Script.Press(f.ScreenPoint(car.Transform.Position));
        foreach (var point in waypoints)
        {
            script.MoveTo(f.ScreenPoint(point), 10);
        }

        script.Release();
        f.Runner.RunScript();
    }

    private static void AssertAt(DragableObject car, float column, float row)
    {
        var position = car.Transform.Position;
        Assert.Equal(BoardBuilder.ColumnX(column), position.X, 3);
        Assert.Equal(BoardBuilder.RowY(row), position.Y, 3);
        Assert.Equal(0f, position.Z);
    }
}
