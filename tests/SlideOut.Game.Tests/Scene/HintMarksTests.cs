using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Tests.Scene;

public sealed class HintMarksTests
{
    [Fact]
    public void The_first_levels_hint_shows_the_packs_moves_as_numbered_arrows_that_leave_the_cars_free()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        var hint = s.Board.GetChild(0);
        var blocker = s.Car("B");
        var red = s.Car("A");

        // The pack's hint for City1 level 1 is B+3, A+3: each arrow starts on its car and is numbered in order.
        Assert.Equal((HintMarks.GroupName, false), (hint.Name, hint.ActiveSelf));
        Assert.Equal(["Backdrop", "Caption", "Arrow1", "Arrow2"], hint.Children.Select(c => c.Name));
        Assert.Equal(Flat(blocker.Transform.Position), Flat(Number(hint, 2).Transform.Position));
        Assert.Equal(Flat(red.Transform.Position), Flat(Number(hint, 3).Transform.Position));
        Assert.Equal(["1", "2"], new[] { 2, 3 }.Select(i => Number(hint, i).GetComponent<TextLabel>()!.Text));
        Assert.Equal(blocker.Transform.Position.X, hint.GetChild(2).Transform.Position.X, 3);
        Assert.Equal(red.Transform.Position.Y, hint.GetChild(3).Transform.Position.Y, 3);

        // The caption is the one control: on the UI layer, in front of the board; the marks have no colliders.
        var caption = hint.GetChild(1);
        var control = caption.GetComponent<UIControl>()!;
        Assert.Equal((s.Game.SceneObject, nameof(GameManager.OnHiddenHint)), (control.Target, control.Handler));
        Assert.Equal(SceneKit.UILayer, caption.Layer);
        Assert.True(caption.Transform.Position.Z - s.Board.Transform.Position.Z <= -5);
        Assert.Equal([caption], Descendants(hint).Where(o => o.GetComponent<BoxCollider>() is not null));

        s.Game.OnRewardCallback();
        Assert.True(hint.ActiveSelf);

        s.Drag(blocker, 3);
        Assert.Equal((4, 3), LotSceneHarness.Cell(blocker));
        s.Runner.Script.Tap(OnScreen(s.Scene.UICamera!, caption.Transform.Position));
        s.Runner.RunScript();
        Assert.False(hint.ActiveSelf);
        s.Game.OnRewardCallback();
        s.Press(Key.H, frames: 2);
        Assert.False(hint.ActiveSelf);

        s.Drag(red, 6);
        s.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
    }

    [Fact]
    public void A_car_that_moves_again_later_in_the_hint_has_its_next_arrow_where_the_first_left_it()
    {
        var path = Path.Combine(Path.GetTempPath(), $"slideout-pack-{Guid.NewGuid():N}.txt");
        // The pack's City1 level 27, whose optimal start moves the truck B down, A right and B back up a cell.
        File.WriteAllText(path, "# SlideOut level pack, generator seed 1\n0 0 6 ..B..." + "..B..." + "AAB..C" + ".....C" + ".....C" + "...DDD B+3,A+3,B-1\n");
        try
        {
            using var s = new LotSceneHarness(path);
            s.OpenLevel("City1", 1);
            var hint = s.Board.GetChild(0);

            Assert.Equal(5, hint.ChildCount);
            var at = s.Board.Transform.Position;
            Assert.Equal(new Vector2(BoardGeometry.ColumnX(2), BoardGeometry.RowY(1)) + Flat(at), Flat(Number(hint, 2).Transform.Position));
            Assert.Equal(new Vector2(BoardGeometry.ColumnX(0.5f), BoardGeometry.RowY(2)) + Flat(at), Flat(Number(hint, 3).Transform.Position));
            Assert.Equal(new Vector2(BoardGeometry.ColumnX(2), BoardGeometry.RowY(4)) + Flat(at), Flat(Number(hint, 4).Transform.Position));
            Assert.Contains("1, 2, 3", hint.GetChild(1).GetComponent<TextLabel>()!.Text, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_level_the_pack_lacks_plays_the_built_in_board_with_its_own_hint()
    {
        using var s = new LotSceneHarness(Path.Combine(Path.GetTempPath(), $"slideout-no-pack-{Guid.NewGuid():N}.txt"));
        s.OpenLevel("City1", 1);

        var hint = s.Board.GetChild(0);

        Assert.Equal(2 + Puzzles.Packs.Level.HintLength, hint.ChildCount);
    }

    private static SceneObject Number(SceneObject hint, int child) => hint.GetChild(child).Find("Number")!;

    private static Vector2 Flat(Vector3 position) => new(MathF.Round(position.X, 3), MathF.Round(position.Y, 3));

    private static IEnumerable<SceneObject> Descendants(SceneObject root) => root.Children.SelectMany(c => Descendants(c).Prepend(c));

    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
