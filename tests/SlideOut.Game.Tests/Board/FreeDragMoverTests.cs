/*
 * Covers dragging without limits or neighbours, in two halves. The first tests run an ObjectMover
 * in a scene and feed it scripted presses and moves, one runner frame at a time. The later ones
 * call ObjectHolder directly, without a pointer, to check its grid step and its collision probe.
 * World points go through ScreenPoint before they reach the script, so positions after a drag are
 * compared with a tolerance.
 */
using System.Numerics;
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards.FreeDrag;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Board;

public sealed class FreeDragMoverTests
{
    /// <summary>
    /// Centred on the origin, this reaches 4.5 to each side in x and 2.25 in y, and the press
    /// points are chosen to fall inside or outside that.
    /// </summary>
    private static readonly Vector3 Long = new(9, 4.5f, 1);
    private static readonly Vector3 Tall = new(4.5f, 9, 1);

    [Fact]
    public void A_grabbed_object_waits_one_frame_then_follows_with_the_grab_offset_until_the_button_goes_up()
    {
        SceneObject piece = null!;
        using var f = new GameFixture(f =>
        {
            AddMover(f);
            piece = BoardBuilder.Place(f.Scene, null, "Piece", Vector3.Zero, Long, "Horizontal");
        });
        var script = f.Runner.Script;

        // Grabbed 3 units right of its centre: the object must not jump under the pointer.
        script.Press(f.ScreenPoint(new Vector3(3, 1, 0)));
        // The press frame only picks the object up; following starts with the next frame.
        f.Runner.Step();
        Assert.Equal(Vector3.Zero, piece.Transform.Position);

        (Vector3 Pointer, float X)[] path = [(new(5, -4, 0), 2), (new(-6, 7, 0), -9), (new(40, 0, 0), 37)];
        // The grab at x = 3 leaves the centre 3 behind the pointer: 5 gives 2, -6 gives -9 and 40
        // gives 37. The pointer's y is ignored because the tag is Horizontal.
        foreach (var (pointer, x) in path)
        {
            script.MoveTo(f.ScreenPoint(pointer));
            f.Runner.Step();
            AssertNear(new Vector3(x, 0, 0), piece.Transform.Position);
        }

        // The button goes up before the pointer travels on, so the object must stay at 37.
        script.Release().MoveTo(f.ScreenPoint(new Vector3(-20, 0, 0)), 3);
        f.Runner.Step(4);
        AssertNear(new Vector3(37, 0, 0), piece.Transform.Position);
    }

    // Tag, the object's size, press and move in world coordinates, where the object ends.
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Axes() => new()
    {
        { "Horizontal", Long, new(3, 1, 0), new(5, -4, 0), new(2, 0, 0) },
        { "Vertical", Tall, new(1, 3, 0), new(-4, 5, 0), new(0, 2, 0) },
        { SceneObject.Untagged, Tall, new(1, 3, 0), new(-4, 5, 0), new(-4, 5, 0) },
    };

    /// <summary>
    /// Tagged objects keep the grab distance: pressed at x = 3 and moved to 5, the horizontal one
    /// ends at 2. The untagged one does not; its centre lands on the pointer at (-4, 5), where
    /// keeping the distance would give (-5, 2).
    /// </summary>
    [Theory]
    [MemberData(nameof(Axes))]
    public void The_tag_names_the_axis_and_an_untagged_object_follows_the_pointer_in_x_and_y(
        string tag, Vector3 size, Vector3 press, Vector3 move, Vector3 expected)
    {
        SceneObject piece = null!;
        using var f = new GameFixture(f =>
        {
            AddMover(f);
            piece = BoardBuilder.Place(f.Scene, null, "Piece", Vector3.Zero, size, tag);
        });

        // Through a neighbour: the mover knows no limits.
        BoardBuilder.Place(f.Scene, null, "Neighbour", move * 0.5f, new Vector3(1, 1, 1));
        // One frame for the press and four for the move make up the five steps below.
        f.Runner.Script.Press(f.ScreenPoint(press)).MoveTo(f.ScreenPoint(move), 4);
        f.Runner.Step(5);

        AssertNear(expected, piece.Transform.Position);
    }

    [Theory]
    [InlineData("Background", true)]
    [InlineData("Horizontal", false)]
    public void A_press_on_nothing_or_on_the_background_starts_no_drag(string tag, bool onPiece)
    {
        SceneObject piece = null!;
        ObjectMover mover = null!;
        using var f = new GameFixture(f =>
        {
            mover = AddMover(f);
            piece = BoardBuilder.Place(f.Scene, null, "Piece", Vector3.Zero, Long, tag);
        });
        // (1, 1) lies on the piece, so there the tag must refuse the drag. (10, 10) is outside it
        // and hits nothing.
        var press = onPiece ? new Vector3(1, 1, 0) : new Vector3(10, 10, 0);

        f.Runner.Script.Press(f.ScreenPoint(press)).MoveTo(f.ScreenPoint(new Vector3(6, 6, 0)), 3);
        f.Runner.Step(4);

        Assert.False(mover.mouseDown);
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
    }

    // Tag, remainder from the grid start along the axis, where the object ends (along the axis).
    [Theory]
    [InlineData("Horizontal", 3.0f, 4.1f)]
    [InlineData("Horizontal", 2.0f, 0f)]
    [InlineData("Horizontal", -3.0f, 0f)]
    [InlineData("Horizontal", 7.1f, 8.2f)]
    [InlineData("Horizontal", -5.1f, -4.1f)]
    [InlineData("Vertical", 3.0f, 4.1f)]
    [InlineData("Vertical", -3.0f, 0f)]
    public void The_grid_step_rounds_forward_only_toward_plus_and_puts_the_object_at_depth_0(string tag, float offset, float lands)
    {
        using var f = new GameFixture();
        // A start away from the origin shows that steps are counted from it. The piece begins at
        // depth 9 and must end at 0, not at the start's depth of 7.
        var start = new Vector3(1, 2, 7);
        var horizontal = tag == "Horizontal";
        var along = horizontal ? Vector3.UnitX : Vector3.UnitY;
        var piece = BoardBuilder.Place(f.Scene, null, "Piece", start + (along * offset) + new Vector3(0, 0, 2), Long, tag);
        var holder = new ObjectHolder(f.Scene) { currentObject = piece };

        // Steps are 4.1 long. Whole steps are kept, and a positive remainder of 3.0 adds one more
        // while 2.0 does not: 7.1 is 4.1 + 3.0 and lands on 8.2. A negative remainder is dropped,
        // so -3.0 goes back to 0 and -5.1 to -4.1.
        holder.fixPosition(start);

        AssertNear((start + (along * lands)) with { Z = 0 }, piece.Transform.Position);
    }

    [Fact]
    public void The_grid_step_leaves_an_untagged_object_and_a_missing_one_alone()
    {
        using var f = new GameFixture();
        var piece = BoardBuilder.Place(f.Scene, null, "Piece", new Vector3(3, 3, 2), Long);

        new ObjectHolder(f.Scene) { currentObject = piece }.fixPosition(Vector3.Zero);
        // With no current object the call must return without throwing.
        new ObjectHolder(f.Scene).fixPosition(Vector3.Zero);

        Assert.Equal(new Vector3(3, 3, 2), piece.Transform.Position);
    }

    // The object is 9 long along x; the probe reaches 5 from its centre, 0.5 beyond its face, on the side the
    // pointer moved to since the grab.
    [Theory]
    [InlineData(4.9f, 1f, true)]
    [InlineData(5.1f, 1f, false)]
    [InlineData(4.9f, -1f, false)]
    [InlineData(-4.9f, -1f, true)]
    [InlineData(-5.1f, -1f, false)]
    public void The_collision_probe_looks_half_a_unit_beyond_the_face(float obstacleFace, float pointerMove, bool collides)
    {
        using var f = new GameFixture();
        var piece = BoardBuilder.Place(f.Scene, null, "Piece", Vector3.Zero, Long, "Horizontal");
        // The obstacle is one unit wide, so its centre lies half a unit behind the face that looks
        // at the piece: a face at 4.9 gives 5.4, one at -4.9 gives -5.4.
        var obstacleCentre = obstacleFace + (MathF.Sign(obstacleFace) * 0.5f);
        BoardBuilder.Place(f.Scene, null, "Obstacle", new Vector3(obstacleCentre, 0, 0), Vector3.One);
        // The grab point is far from the piece on purpose, as just the pointer's movement since
        // the grab picks the side to probe.
        var holder = new ObjectHolder(f.Scene) { currentObject = piece, initMousePos = new Vector3(100, 100, 0) };

        Assert.Equal(collides, holder.isCollide(new Vector3(100 + pointerMove, 100, 0)));
    }

    private static ObjectMover AddMover(GameFixture f) => f.Scene.CreateObject("Mover").AddComponent<ObjectMover>();

    /// <summary>
    /// Three decimals absorb the rounding of the trip from world to screen and back.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
