using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Board;

/// <summary>
/// A walled board with one car in its top row (columns 0 and 1) and the touch component, played through the
/// scripted pointer: the press is the first frame of a touch, the release the frame it ends.
/// </summary>
public sealed class TouchPickingTests
{
    private static readonly Vector3 CarCentre = new(BoardBuilder.ColumnX(0.5f), BoardBuilder.RowY(0), 0);
    private static readonly Vector3 EmptyCell = new(BoardBuilder.ColumnX(4), BoardBuilder.RowY(0), 0);

    [Fact]
    public void A_touch_that_begins_on_empty_board_and_slides_onto_a_car_moves_nothing()
    {
        using var t = new TouchScene();

        t.Script.Press(t.Screen(EmptyCell));
        t.Step();
        Assert.True(t.Touch.isTouched);

        t.Script.MoveTo(t.Screen(CarCentre), 5).MoveTo(t.Screen(CarCentre + new Vector3(9, 0, 0)), 5);
        t.Step(10);
        Assert.False(t.Car.isObjectDragable);
        Assert.Equal(CarCentre, t.Car.Transform.Position);

        t.Script.Release();
        t.Step();
        Assert.False(t.Touch.isTouched);
        Assert.Null(t.Touch.currentDragableObject);
        Assert.Equal(CarCentre, t.Car.Transform.Position);
        Assert.Empty(GameManager.instaceObjectHandler);
    }

    [Fact]
    public void A_car_touched_first_keeps_the_touch_when_the_finger_leaves_it_and_takes_the_release_after_a_miss()
    {
        using var t = new TouchScene();
        var target = CarCentre + new Vector3(2 * BoardBuilder.Cell, 0, 0);

        // Off the car across its axis, then along the row: only the x counts.
        t.Script.Press(t.Screen(CarCentre)).MoveTo(t.Screen(CarCentre + new Vector3(0, -20, 0)), 4).MoveTo(t.Screen(target + new Vector3(0, -20, 0)), 6);
        t.Step(11);
        Assert.True(t.Car.isObjectDragable);
        Assert.Same(t.Car, t.Touch.currentDragableObject);
        Assert.Equal(target.X, t.Car.Transform.Position.X, 3);
        Assert.Equal(target.Y, t.Car.Transform.Position.Y);

        t.Script.Release();
        t.Step();
        Assert.False(t.Car.isObjectDragable);
        Assert.Equal(target.X, t.Car.Transform.Position.X, 3);
        Assert.Single(GameManager.instaceObjectHandler);

        // A touch on empty board: the release goes to the car of the earlier touch, which stays where it is.
        var placed = t.Car.Transform.Position;
        t.Script.Press(t.Screen(EmptyCell + new Vector3(0, -BoardBuilder.Cell, 0))).MoveTo(t.Screen(EmptyCell), 3).Release();
        t.Step(5);
        Assert.False(t.Touch.isTouched);
        Assert.Same(t.Car, t.Touch.currentDragableObject);
        Assert.Equal(placed, t.Car.Transform.Position);
        Assert.False(t.Car.isObjectDragable);
        Assert.Single(GameManager.instaceObjectHandler);
    }

    // A blocker in front of the car: on the cars' layer it is what the pick hits (a modal panel's blocker), on
    // any other layer the pick does not see it.
    [Theory]
    [InlineData(null, true)]
    [InlineData(BoardBuilder.CarLayer, false)]
    [InlineData(Layers.Default, true)]
    [InlineData(Layers.IgnoreRaycast, true)]
    public void The_pick_sees_only_the_cars_layers(int? blockerLayer, bool picked)
    {
        using var t = new TouchScene(scene =>
        {
            if (blockerLayer is { } layer)
            {
                BoardBuilder.Place(scene, null, "Blocker", CarCentre with { Z = -3 }, new Vector3(30, 30, 0.5f), layer: layer);
            }
        });

        t.Script.Press(t.Screen(CarCentre));
        t.Step();

        Assert.True(t.Touch.isTouched);
        Assert.Equal(picked, t.Car.isObjectDragable);
        Assert.Equal(picked ? t.Car : null, t.Touch.currentDragableObject);
    }

    // The camera looks along +z; the car's near face is at z = -0.5.
    [Theory]
    [InlineData(-10f, true)]
    [InlineData(-16.4f, true)]
    [InlineData(-16.6f, false)]
    public void A_car_is_picked_only_within_sixteen_units_of_the_camera(float cameraZ, bool picked)
    {
        using var t = new TouchScene();
        t.Fixture.MainCamera.Transform.Position = new Vector3(0, 0, cameraZ);

        t.Script.Press(t.Screen(CarCentre));
        t.Step();

        Assert.Equal(picked, t.Car.isObjectDragable);
    }

    private sealed class TouchScene : IDisposable
    {
        public TouchScene(Action<GameScene>? extra = null)
        {
            DragableObject car = null!;
            TouchManager touch = null!;
            Fixture = new GameFixture(f =>
            {
                var board = new BoardBuilder(f.Scene, f.Scene.CreateObject("Board"), exitRow: 2);
                car = board.Car("Red", column: 0, row: 0, length: 2, ObjectType.Horizontal);
                touch = f.Scene.CreateObject("Touch").AddComponent<TouchManager>();
                touch.layerMask = BoardBuilder.CarMask;
                extra?.Invoke(f.Scene);
            });
            Car = car;
            Touch = touch;
        }

        public GameFixture Fixture { get; }

        public DragableObject Car { get; }

        public TouchManager Touch { get; }

        public ScriptedInput Script => Fixture.Runner.Script;

        public Vector2 Screen(Vector3 world) => Fixture.ScreenPoint(world);

        public void Step(int frames = 1) => Fixture.Runner.Step(frames);

        public void Dispose() => Fixture.Dispose();
    }
}
