/*
 * Checks where a dragged car ends up when a touch ends, when a second touch arrives mid-drag and
 * when the level is reset. Each test builds a fixture whose configure callback adds one car, opens
 * a drag with OnTouch(true), moves the car by hand or by pointer, then checks its place and drag
 * flags. Recorded moves are read from the static GameManager.instaceObjectHandler, which the
 * fixture resets on creation and disposal, so each fixture must be disposed before the next
 * begins.
 */
using System.Numerics;
using SlideOut.Game.Boards;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Board;

/// <summary>
/// Releases set the car's place directly, so that the remainders are exactly the table's and no pointer
/// rounding can push a half-unit release to either side. The car starts on a whole-unit place, so the sums are exact.
/// </summary>
public sealed class SnappingTests
{
    /// <summary>
    /// 2.25 and the 4.5-unit landing steps are exact in a float, so positions can be compared
    /// without a tolerance.
    /// </summary>
    private const float Start = 2.25f;

    // Offset from the drag's start at the release, where the car lands (offset), whether a move is recorded.
    private static readonly (float Released, float Lands, bool Moved)[] Table =
    [
        (3.0f, 4.5f, true),
        (2.0f, 0f, false),
        (2.25f, 0f, false),
        (-2.1f, 0f, false),
        (-2.25f, 0f, false),
        (-3.0f, -4.5f, true),
        (7.0f, 9.0f, true),
        (-11.0f, -9.0f, true),
        (9.0f, 9.0f, true),
        (0f, 0f, false),
    ];

    /// <summary>
    /// Runs each row on both axes, 20 cases in all. A release of 3.0 is past the half cell of 2.25
    /// and lands on 4.5; 7.0 is about 1.56 cells and lands on 9; exactly 2.25 either way falls back
    /// to the start.
    /// </summary>
    public static TheoryData<ObjectType, float, float, bool> Releases()
    {
        var data = new TheoryData<ObjectType, float, float, bool>();
        foreach (var axis in new[] { ObjectType.Horizontal, ObjectType.Vertical })
        {
            foreach (var (released, lands, moved) in Table)
            {
                data.Add(axis, released, lands, moved);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_lands_on_the_nearest_grid_place_and_counts_a_move_that_changed_cells(
        ObjectType axis, float released, float lands, bool moved)
    {
        DragableObject car = null!;
        using var f = new GameFixture(f => car = LoneCar(f, axis));
        var start = car.Transform.Position;

        car.OnTouch(true);
        // No frame runs between the two touches, so the pointer has no chance to move the car off
        // this place.
        car.Transform.Position = start + SlidingLimitsTests.Along(axis, released);
        car.OnTouch(false);

        Assert.Equal(start + SlidingLimitsTests.Along(axis, lands), car.Transform.Position);
        Assert.False(car.isObjectDragable);
        Assert.False(car.snappingFlag);
        if (moved)
        {
            var record = Assert.Single(GameManager.instaceObjectHandler);
            Assert.Same(car.SceneObject, record.boxObject);
            // The record holds the place before the drag, not the landing place.
            Assert.Equal(start, record.position);
            Assert.Equal("Move-1/--", f.Game.levelMovesTextMesh.Text);
        }
        else
        {
            Assert.Empty(GameManager.instaceObjectHandler);
        }
    }

    [Fact]
    public void A_second_touch_during_an_open_drag_snaps_it_and_the_release_that_follows_does_not_snap()
    {
        DragableObject car = null!;
        using var f = new GameFixture(f => car = LoneCar(f, ObjectType.Horizontal));
        var start = car.Transform.Position;
        car.OnTouch(true);
        car.Transform.Position = start + new Vector3(3, 0, 0);

        // The second touch snaps the 3-unit offset to 4.5 and records the move, yet the drag stays
        // open with initPosition still at the first start.
        car.OnTouch(true);

        Assert.Equal(start + new Vector3(4.5f, 0, 0), car.Transform.Position);
        Assert.True(car.isObjectDragable);
        Assert.False(car.snappingFlag);
        Assert.Equal(start, car.initPosition);
        Assert.Single(GameManager.instaceObjectHandler);

        car.Transform.Position = start + new Vector3(7, 0, 0);
        car.OnTouch(false);

        // Snapping would have given 9; the car stays at 7 because snappingFlag was already
        // cleared.
        Assert.Equal(start + new Vector3(7, 0, 0), car.Transform.Position);
        Assert.False(car.isObjectDragable);
        Assert.Single(GameManager.instaceObjectHandler);
    }

    [Fact]
    public void A_reset_during_a_drag_puts_the_car_back_and_the_pointer_takes_it_again_next_frame()
    {
        DragableObject car = null!;
        using var f = new GameFixture(f => car = LoneCar(f, ObjectType.Horizontal));
        var start = car.Transform.Position;
        SlidingLimitsTests.PointAt(f, start);
        car.OnTouch(true);
        SlidingLimitsTests.PointAt(f, start + new Vector3(6, 0, 0));

        GameManager.RaiseResetLevel();

        Assert.Equal(start, car.Transform.Position);
        Assert.True(car.isObjectDragable);
        Assert.True(car.snappingFlag);
        // The drag outlives the reset, so one frame brings the car back under the pointer, 6 units
        // along.
        f.Runner.Step();
        Assert.Equal(start.X + 6, car.Transform.Position.X, 3);
    }

    // A car in open space: no limit ray finds anything, so the limits stay wide enough for every release here.
    private static DragableObject LoneCar(GameFixture f, ObjectType axis)
    {
        var horizontal = axis == ObjectType.Horizontal;
        var size = horizontal ? new Vector3(9, 4.5f, 1) : new Vector3(4.5f, 9, 1);
        var block = BoardBuilder.Place(f.Scene, null, "Car", SlidingLimitsTests.Along(axis, Start), size, layer: BoardBuilder.CarLayer);
        var car = BoardBuilder.MakeCar(block, axis);
        car.lowerLimit = -50;
        car.upperLimit = 50;
        return car;
    }
}
