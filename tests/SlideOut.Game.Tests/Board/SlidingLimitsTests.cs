/*
 * Checks how far a car may slide and how it follows the pointer within that range. Lay puts one
 * car between up to two neighbours on its axis, and OnTouch(true) measures the limits from there.
 * PointAt then moves the pointer and runs the frame in which the car reacts. Along, Across,
 * Coordinate and Other turn one-dimensional values into positions and back, so the same numbers
 * serve both axes.
 */
using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Board;

/// <summary>
/// A car alone on a line of its axis: a neighbour ending at <c>low</c> below it and one beginning at <c>high</c>
/// above it (either may be missing). Coordinates are along the car's axis; across it everything lies at 0.
/// </summary>
public sealed class SlidingLimitsTests
{
    /// <summary>
    /// With its centre at 9 the car covers 4.5 to 13.5. Limits are places for the centre, so they
    /// lie half this length, 4.5, inside the neighbours' faces.
    /// </summary>
    private const float Length = 9f;
    private const float Centre = 9f;

    // axis, master, low face, high face, tag and layer of the high neighbour, expected lower and upper limit.
    [Theory]
    [InlineData(ObjectType.Horizontal, false, 0f, 18f, "Untagged", BoardBuilder.CarLayer, 4.5f, 13.5f)]
    [InlineData(ObjectType.Vertical, false, 0f, 18f, "Untagged", BoardBuilder.CarLayer, 4.5f, 13.5f)]
    [InlineData(ObjectType.Horizontal, false, 4.5f, 13.5f, "Untagged", BoardBuilder.CarLayer, 9f, 9f)]
    [InlineData(ObjectType.Vertical, false, 4.5f, 13.5f, "Untagged", BoardBuilder.CarLayer, 9f, 9f)]
    [InlineData(ObjectType.Horizontal, true, 0f, 18f, "Destination", Layers.Default, 4.5f, 18f)]
    [InlineData(ObjectType.Horizontal, true, 0f, 18f, "Untagged", Layers.Default, 4.5f, 13.5f)]
    [InlineData(ObjectType.Horizontal, false, 0f, 18f, "Destination", Layers.Default, 4.5f, 13.5f)]
    [InlineData(ObjectType.Vertical, true, 0f, 18f, "Destination", Layers.Default, 4.5f, 13.5f)]
    [InlineData(ObjectType.Horizontal, false, null, 18f, "Untagged", BoardBuilder.CarLayer, 0f, 13.5f)]
    [InlineData(ObjectType.Vertical, false, 0f, 18f, "Untagged", Layers.IgnoreRaycast, 4.5f, 0f)]
    [InlineData(ObjectType.Horizontal, true, 0f, 18f, "Destination", Layers.IgnoreRaycast, 4.5f, 0f)]
    public void A_touch_measures_the_limits_to_the_neighbours(
        ObjectType axis, bool master, float? low, float? high, string highTag, int highLayer, float lower, float upper)
    {
        // Faces at 0 and 18 give limits of 4.5 and 13.5, and faces touching the car give 9 for
        // both. A horizontal master car facing a "Destination" may go one cell further, to 18; a
        // vertical one or an ordinary car may not. A side with no neighbour, or one on the
        // IgnoreRaycast layer, is not measured and keeps the field's initial 0.
        DragableObject car = null!;
        using var f = new GameFixture(f => car = Lay(f.Scene, axis, master, low, high, highTag, highLayer));

        car.OnTouch(true);

        Assert.Equal(lower, car.lowerLimit);
        Assert.Equal(upper, car.upperLimit);
        Assert.True(car.isObjectDragable);
        Assert.Equal(Along(axis, Centre), car.initPosition);
    }

    [Theory]
    [InlineData(ObjectType.Horizontal)]
    [InlineData(ObjectType.Vertical)]
    public void The_car_follows_the_pointer_along_the_axis_and_stops_at_the_limits(ObjectType axis)
    {
        DragableObject car = null!;
        using var f = new GameFixture(f => car = Lay(f.Scene, axis, master: false, 0, 18));
        // The pointer must be on the centre before the touch, so that the grab distance is 0 and
        // the car's centre follows the pointer exactly.
        PointAt(f, Along(axis, Centre));
        car.OnTouch(true);

        // Past a limit the car is pinned; back inside it follows again at once. The pointer's wandering across
        // the axis never moves it off its line.
        (float Pointer, float Centre)[] path = [(12.5f, 12.5f), (40f, 13.5f), (10f, 10f), (-30f, 4.5f), (6f, 6f)];
        // Grows by 3 with each step, up to 15, so the pointer is never on the car's line while the
        // car must stay on it.
        var across = 0f;
        foreach (var (pointer, expected) in path)
        {
            across += 3f;
            PointAt(f, Along(axis, pointer) + Across(axis, across));
            var position = car.Transform.Position;
            Assert.Equal(expected, Coordinate(axis, position), 3);
            Assert.Equal(0f, Coordinate(Other(axis), position));
            Assert.Equal(0f, position.Z);
        }
    }

    [Theory]
    [InlineData(ObjectType.Horizontal)]
    [InlineData(ObjectType.Vertical)]
    public void A_car_grabbed_near_its_end_keeps_the_grab_distance_instead_of_jumping(ObjectType axis)
    {
        DragableObject car = null!;
        using var f = new GameFixture(f => car = Lay(f.Scene, axis, master: false, 0, 18));
        // Grabbed 3.5 beyond the centre, the car stays 3.5 behind the pointer: 14.5 gives 11 and 9
        // gives 5.5. The limit applies after the subtraction, so 40 gives 36.5, which is held at
        // 13.5.
        PointAt(f, Along(axis, Centre + 3.5f));
        car.OnTouch(true);

        (float Pointer, float Centre)[] path = [(12.5f, 9f), (14.5f, 11f), (40f, 13.5f), (9f, 5.5f)];
        foreach (var (pointer, expected) in path)
        {
            PointAt(f, Along(axis, pointer));
            Assert.Equal(expected, Coordinate(axis, car.Transform.Position), 3);
        }
    }

    [Fact]
    public void A_wedged_car_stays_where_it_is_wherever_the_pointer_goes()
    {
        DragableObject car = null!;
        using var f = new GameFixture(f => car = Lay(f.Scene, ObjectType.Horizontal, master: false, 4.5f, 13.5f));
        car.OnTouch(true);

        // Both limits equal 9, so even a pointer half a unit from the centre must not shift the
        // car.
        foreach (var pointer in new[] { 40f, -40f, 9.5f })
        {
            PointAt(f, new Vector3(pointer, 0, 0));
            Assert.Equal(new Vector3(Centre, 0, 0), car.Transform.Position);
        }
    }

    [Fact]
    public void A_limit_that_a_later_touch_cannot_measure_keeps_its_value()
    {
        DragableObject car = null!;
        using var f = new GameFixture(f => car = Lay(f.Scene, ObjectType.Horizontal, master: false, 0, 18));
        car.OnTouch(true);
        car.OnTouch(false);

        // Without the high neighbour the second touch finds nothing above the car, and the upper
        // limit stays at the 13.5 of the first touch instead of going back to 0.
        f.Scene.Find("Lot/High")!.SetActive(false);
        car.OnTouch(true);

        Assert.Equal(4.5f, car.lowerLimit);
        Assert.Equal(13.5f, car.upperLimit);
    }

    internal static Vector3 Along(ObjectType axis, float value) =>
        axis == ObjectType.Horizontal ? new Vector3(value, 0, 0) : new Vector3(0, value, 0);

    internal static float Coordinate(ObjectType axis, Vector3 position) => axis == ObjectType.Horizontal ? position.X : position.Y;

    /// <summary>Moves the pointer over <paramref name="world"/> and runs the frame in which the car follows it.</summary>
    internal static void PointAt(GameFixture f, Vector3 world)
    {
        // The move is only queued here; the step below plays it and lets the car respond.
        f.Runner.Script.MoveTo(f.ScreenPoint(world));
        f.Runner.Step();
    }

    private static Vector3 Across(ObjectType axis, float value) => Along(Other(axis), value);

    private static ObjectType Other(ObjectType axis) => axis == ObjectType.Horizontal ? ObjectType.Vertical : ObjectType.Horizontal;

    /// <summary>
    /// Null for a face leaves that neighbour out. The lot is the common parent, which is why a test
    /// can find the upper neighbour as "Lot/High".
    /// </summary>
    private static DragableObject Lay(
        GameScene scene, ObjectType axis, bool master, float? low, float? high, string highTag = SceneObject.Untagged, int highLayer = BoardBuilder.CarLayer)
    {
        var lot = scene.CreateObject("Lot");
        var cell = new Vector3(BoardBuilder.Cell, BoardBuilder.Cell, BoardBuilder.Depth);
        if (low is { } lowFace)
        {
            // The argument is a face but Place takes a centre, so the neighbour is set half a cell
            // outward: a low face at 0 puts its centre at -2.25.
            BoardBuilder.Place(scene, lot, "Low", Along(axis, lowFace - (BoardBuilder.Cell / 2)), cell);
        }

        if (high is { } highFace)
        {
            BoardBuilder.Place(scene, lot, "High", Along(axis, highFace + (BoardBuilder.Cell / 2)), cell, highTag, highLayer);
        }

        // Stretches one cell along the axis only: 4.5 plus 4.5 gives the length of 9, and the
        // width stays one cell.
        var size = cell + Along(axis, Length - BoardBuilder.Cell);
        var car = BoardBuilder.Place(scene, lot, "Car", Along(axis, Centre), size, layer: BoardBuilder.CarLayer);
        return BoardBuilder.MakeCar(car, axis, master);
    }
}
