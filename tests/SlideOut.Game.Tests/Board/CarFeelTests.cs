using System.Numerics;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Game.Boards;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Board;

/// <summary>
/// The cars' answers to the player (the lift, the bump, the easing) move only their pictures: the car's own place,
/// the cell it stands in and the move count are what they were without them.
/// </summary>
public sealed class CarFeelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_snap_an_undo_and_a_reset_ease_the_picture_only_and_reduced_motion_shows_it_on_the_car_at_once(bool reduced)
    {
        using var s = new LotSceneHarness();
        s.Game.Settings.ReducedMotion = reduced;
        s.OpenLevel("City1", 1);
        var car = s.Car("B");
        var start = LotSceneHarness.Cell(car);

        // Released 1.2 cells down: the car stands on the next cell at once, counted; its picture is still on its way.
        s.Drag(car, 1.2f);
        Assert.Equal((start.Column, start.Row + 1), LotSceneHarness.Cell(car));
        Assert.Equal("Move-1/--", s.MoveLabel);
        s.Runner.Step();
        Assert.Equal(reduced, Offset(car) == Vector3.Zero);
        Assert.True(Offset(car).Length() < BoardGeometry.Cell * 0.2f + 0.01f);
        s.Runner.Step(5);                                 // 80 ms
        Assert.Equal(Vector3.Zero, Offset(car));

        s.Press(Key.Z, control: true);
        Assert.Equal(start, LotSceneHarness.Cell(car));
        Assert.Equal("Move-0/--", s.MoveLabel);
        Assert.Equal(reduced, Offset(car) == Vector3.Zero);
        s.Runner.Step(9);                                 // 150 ms
        Assert.Equal(Vector3.Zero, Offset(car));

        s.Drag(car, 2);
        s.Runner.Step(6);
        s.Press(Key.R);
        Assert.Equal(start, LotSceneHarness.Cell(car));
        Assert.Equal("Move-0/--", s.MoveLabel);
        Assert.Equal(reduced, Offset(car) == Vector3.Zero);
        s.Runner.Step(9);
        Assert.Equal(Vector3.Zero, Offset(car));

        // Played on from here, the level counts what it always did.
        s.Solve();
        s.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.Equal("2", s.Game.numberLevelCompleteTextMesh.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_car_lifts_over_a_shadow_and_a_push_against_the_wall_bumps_once_with_a_knock(bool reduced)
    {
        using var s = new LotSceneHarness();
        s.Game.Settings.ReducedMotion = reduced;
        s.OpenLevel("City1", 1);
        var car = s.Car("B");
        var picture = car.SceneObject.Find("Picture")!;
        var shadow = picture.Find("Shadow")!.GetComponent<SpriteRenderer>()!;
        var start = LotSceneHarness.Cell(car);
        s.Audio.Clear();

        s.Hold(car, -0.3f);
        s.Runner.Step(4);
        Assert.Equal(reduced ? 1 : CarFeel.LiftScale, picture.Transform.LocalScale.X, 3);
        Assert.Equal(!reduced, shadow.Enabled);

        // B starts against the top wall; pushed on and on into it: one knock, whatever the motion setting.
        s.Runner.Script.MoveTo(Screen(s, car.Transform.Position + new Vector3(0, 3 * BoardGeometry.Cell, 0)), 8);
        s.Runner.RunScript();
        s.Runner.Step(10);
        Assert.Single(s.Audio.Events, e => e is { Kind: AudioEventKind.PlayOneShot, Clip: "Bump" });

        s.Runner.Script.Release();
        s.Runner.RunScript();
        s.Runner.Step(10);
        Assert.Equal(start, LotSceneHarness.Cell(car));
        Assert.Equal("Move-0/--", s.MoveLabel);
        Assert.Equal(Vector3.One, picture.Transform.LocalScale);
        Assert.False(shadow.Enabled);
    }

    private static Vector3 Offset(DragableObject car) => car.SceneObject.Find("Picture")!.Transform.LocalPosition;

    private static Vector2 Screen(LotSceneHarness s, Vector3 world)
    {
        var screen = s.Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
