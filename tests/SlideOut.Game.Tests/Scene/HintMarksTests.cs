using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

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

        // The pack's hint for City1 level 1 is B+3, A+3: each arrow starts on its car, the red car's just past its
        // nose, clear of the arrow on its roof, and they are numbered in order.
        Assert.Equal((HintMarks.GroupName, false), (hint.Name, hint.ActiveSelf));
        Assert.Equal(["Backdrop", "Caption", "Arrow1", "Arrow2"], hint.Children.Select(c => c.Name));
        Assert.Equal(Flat(blocker.Transform.Position), Flat(Number(hint, 2).Transform.Position));
        Assert.Equal(red.Transform.Position.Y, Number(hint, 3).Transform.Position.Y, 3);
        Assert.InRange(Number(hint, 3).Transform.Position.X - red.Transform.Position.X, BoardGeometry.Cell * 0.95f, BoardGeometry.Cell * 1.1f);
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
            var red = Flat(Number(hint, 3).Transform.Position) - Flat(at);
            Assert.Equal(BoardGeometry.RowY(2), red.Y, 3);
            Assert.InRange(red.X - BoardGeometry.ColumnX(0.5f), BoardGeometry.Cell * 0.95f, BoardGeometry.Cell * 1.1f);

            // B's way back up lies on its way down: its arrow steps aside, off the first, still on B's rows.
            var back = Flat(Number(hint, 4).Transform.Position) - Flat(at);
            Assert.Equal(BoardGeometry.RowY(4), back.Y, 3);
            Assert.InRange(MathF.Abs(back.X - BoardGeometry.ColumnX(2)), 2.2f, BoardGeometry.Cell * 0.6f);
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

    [Fact]
    public void No_hint_arrow_or_number_of_the_pack_covers_another_or_the_target_cars_own_arrow()
    {
        foreach (var level in LevelPack.Load(LotSceneHarness.PackPath).Levels)
        {
            var marks = HintMarks.Place(level.Board, level.Hint);
            var where = $"world {level.World} level {level.Index}";
            Assert.True(marks.Count == level.Hint.Count, where);
            var boxes = marks.Select(m => m.Box(1.1f)).ToList();
            var badges = marks.Select(m => m.Badge(HintMarks.BadgeSize)).ToList();
            var own = HintMarks.TargetArrowBox(level.Board.Target);
            for (var i = 0; i < marks.Count; i++)
            {
                // Each arrow still shows its move: its car's axis, its direction and its length.
                var cells = level.Hint[i].Cells * BoardGeometry.Cell;
                var shown = marks[i].Car.Orientation == Orientation.Horizontal ? new Vector2(cells, 0) : new Vector2(0, -cells);
                Assert.True(Vector2.Distance(shown, marks[i].To - marks[i].From) < 0.001f, where);
                // A move across the target's lane may cross its own arrow; none runs along it, no number lies on it.
                var across = marks[i].Car.Orientation == Orientation.Vertical;
                Assert.False(HintMarks.Overlap(badges[i], own) || (!across && HintMarks.Overlap(boxes[i], own)), $"{where}: arrow {i + 1} on the target's arrow");
                for (var j = 0; j < i; j++)
                {
                    // Arrows at right angles may cross; nothing lies on a number, and arrows on one axis never meet.
                    var parallel = marks[i].Car.Orientation == marks[j].Car.Orientation;
                    var (first, second) = (HintMarks.Strokes(marks[j]), HintMarks.Strokes(marks[i]));
                    Assert.False(HintMarks.Overlap(badges[i], badges[j]) || first.Any(b => HintMarks.Overlap(badges[i], b)) || second.Any(b => HintMarks.Overlap(badges[j], b))
                        || (parallel && HintMarks.Overlap(boxes[i], boxes[j])), $"{where}: arrows {j + 1} and {i + 1}");
                }
            }

            // An arrow stays beside its car's lane, a step aside at most.
            Assert.All(marks, m => Assert.True(Vector2.Distance(m.From, Centre(m.Car)) < BoardGeometry.Cell * 1.2f, where));
        }
    }

    private static Vector2 Centre(Piece car) => car.Orientation == Orientation.Horizontal
        ? new Vector2(BoardGeometry.ColumnX(car.Column + ((car.Length - 1) / 2f)), BoardGeometry.RowY(car.Row))
        : new Vector2(BoardGeometry.ColumnX(car.Column), BoardGeometry.RowY(car.Row + ((car.Length - 1) / 2f)));

    private static SceneObject Number(SceneObject hint, int child) => hint.GetChild(child).Find("Number")!;

    private static Vector2 Flat(Vector3 position) => new(MathF.Round(position.X, 3), MathF.Round(position.Y, 3));

    private static IEnumerable<SceneObject> Descendants(SceneObject root) => root.Children.SelectMany(c => Descendants(c).Prepend(c));

    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
