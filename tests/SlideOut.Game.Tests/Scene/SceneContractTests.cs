/*
 * Builds the whole desktop scene and walks its objects, so that a wiring or placement mistake
 * fails with the name of the board, control or screen at fault. The tests cover four things in
 * turn: references and boards, level buttons, handlers and keys, and the layout of each screen.
 * Boards and screens are switched on one at a time, because rays and rectangles are meant to meet
 * only what belongs to the one being checked. The helpers at the end walk the object tree, compare
 * rectangles and list unset fields.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards;
using SlideOut.Game.Presentation;
using SlideOut.Game.Progress;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Scene;

/// <summary>
/// What the game's components expect of the scene the desktop builds: every reference set, 600 boards a car
/// can be played on, the level buttons as the grid reads them, every control bound to a handler that exists,
/// and every screen's controls inside the view and clear of each other, in a tall and in a wide window.
/// </summary>
public sealed class SceneContractTests
{
    /// <summary>
    /// Length of the rays that look for whatever closes a car in; a car with nothing within this
    /// distance counts as open.
    /// </summary>
    private const float LimitRay = 50;

    [Fact]
    public void Every_reference_of_the_controller_the_level_grid_and_the_layout_is_set()
    {
        using var s = new LotSceneHarness();
        // Looks at root objects only, and Single fails if there is no layout manager among them or
        // more than one.
        var layout = s.Scene.Roots.Select(r => r.GetComponent<UILayoutManager>()).OfType<UILayoutManager>().Single();

        // Joins the names of all unset fields into one list, so a failure shows every missing
        // reference at once.
        Assert.Empty(UnsetFields(s.Game).Concat(UnsetFields(LevelManager.instance!)).Concat(UnsetFields(layout)));
        Assert.Same(layout, UILayoutManager.instance);
        Assert.Equal(600, s.Game.levels.Length);
        // Order matters as well as names: index 0 must hold Board1 and index 599 Board600.
        Assert.Equal(Enumerable.Range(1, 600).Select(n => "Board" + n), s.Game.levels.Select(b => b.Name));
    }

    [Fact]
    public void Every_board_has_one_master_car_and_every_car_is_closed_in_along_its_axis()
    {
        using var s = new LotSceneHarness();
        var exitLine = s.Game.EndPoint.Transform.Position.X;
        foreach (var board in s.Game.levels)
        {
            board.SetActive(true);
            Assert.Equal("Hint", board.GetChild(0).Name);
            // Children without a DragableObject, such as the hint, give null here and are dropped
            // by OfType.
            var cars = board.Children.Select(c => c.GetComponent<DragableObject>()).OfType<DragableObject>().ToArray();
            // Fails on a board with no master car as well as on one with two.
            var master = Assert.Single(cars, c => c.masterBox);
            foreach (var car in cars)
            {
                // A car moves along one axis only, so only the two directions of that axis need
                // something to stop it.
                var axis = car.objectType == ObjectType.Horizontal ? Vector3.UnitX : Vector3.UnitY;
                Assert.True(s.Scene.Physics.Raycast(car.Transform.Position, axis, out _, LimitRay, Layers.DefaultRaycastLayers), $"{board.Name}/{car.SceneObject.Name} open toward +");
                Assert.True(s.Scene.Physics.Raycast(car.Transform.Position, -axis, out _, LimitRay, Layers.DefaultRaycastLayers), $"{board.Name}/{car.SceneObject.Name} open toward −");
            }

            // The exit lies in the master car's row; its last place on the lot is short of the exit line, and a
            // grid unit further is beyond it.
            Assert.Equal(ObjectType.Horizontal, master.objectType);
            Assert.True(s.Scene.Physics.Raycast(master.Transform.Position, Vector3.UnitX, out var exit, LimitRay, Layers.DefaultRaycastLayers));
            // The ray gives the point where the car's front would touch, and half its length back
            // from there is the car's centre: a hit at X 6 with a car 2 long gives 5.
            var lastOnLot = exit.Point.X - (master.SceneObject.GetComponent<BoxCollider>()!.Size.X / 2);
            if (exit.Tag == "Destination")
            {
                Assert.Equal(master.Transform.Position.Y, exit.Transform.Position.Y, 3);
                // With a last place at 5 and a cell of 1, the exit line may lie from 5 to 4.99 + 1
                // = 5.99 less nothing further; a full cell beyond the last place must be past the
                // line.
                Assert.InRange(exitLine, lastOnLot, lastOnLot + BoardGeometry.Cell - 0.01f);
            }
            else
            {
                // The ray met another car first, so the last place found is nearer than the true
                // one and only the lower bound can be checked.
                Assert.True(exitLine >= lastOnLot, board.Name + ": a car stands between the master car and the exit, so the lot goes on");
            }

            // Switched off before the next board comes on, so that board's rays cannot hit these
            // cars.
            board.SetActive(false);
        }
    }

    [Fact]
    public void Every_level_button_is_as_the_grid_reads_it_and_the_grids_are_children_3_to_10()
    {
        using var s = new LotSceneHarness();
        var grid = LevelManager.instance!;
        // The order is that of the grids under the level screen: the array at index 0 belongs to
        // child 3 and the one at index 7 to child 10.
        SceneObject[][] worlds = [grid.Levels, grid.LevelEasys, grid.LevelMediums, grid.LevelHards, grid.LevelPyramid, grid.LevelArab, grid.LevelIce, grid.LevelHalloween];
        for (var world = 0; world < worlds.Length; world++)
        {
            var buttons = worlds[world];
            // Four worlds of 50 and four of 100 make 600, the number of boards.
            Assert.Equal(world <= 3 ? 50 : 100, buttons.Length);
            for (var k = 0; k < buttons.Length; k++)
            {
                var button = buttons[k];
                Assert.Equal((k + 1).ToString(CultureInfo.InvariantCulture), button.Name);
                Assert.Same(s.Game.selectLevelScreenRef.GetChild(3 + world), button.Parent);
                Assert.NotNull(button.GetChild(0).GetComponent<SpriteRenderer>());
                // The harness starts here without prepared progress, so only the first button of
                // each world is open, and the lock shows on exactly the others.
                Assert.Equal(k == 0, GridBuilder.IsOpen(button));
                Assert.Equal(k != 0, button.Find("Lock")!.ActiveSelf);
                Assert.All(Enumerable.Range(1, 3), star => Assert.NotNull(GridBuilder.Star(button, star)));
                Assert.NotNull(button.GetComponent<DisplayLevelStars>());
                Assert.Equal(nameof(GameManager.OnLevelSelect), button.GetComponent<UIControl>()!.Handler);
            }
        }
    }

    [Fact]
    public void Every_control_calls_a_handler_its_target_has_and_every_key_sits_on_a_control()
    {
        using var s = new LotSceneHarness();
        var controls = Everything(s.Scene).SelectMany(o => o.GetComponents<UIControl>()).ToArray();
        Assert.NotEmpty(controls);
        Assert.All(controls, control =>
        {
            // A control without a target of its own calls a handler on the object it sits on.
            var target = control.Target ?? control.SceneObject;
            // Handlers are matched by name on any component, public or not, with at most one
            // parameter. Reflection leaves out private methods declared in a base class, so a
            // handler of that kind would fail here.
            var found = target.Components.Any(c => c.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Any(m => m.Name == control.Handler && m.GetParameters().Length <= 1));
            Assert.True(found, $"'{control.SceneObject.Name}' calls {control.Handler}, which '{target.Name}' does not have");
        });
        // A key shortcut needs a tap handler on the same object, or the key would have nothing to
        // work.
        Assert.All(Everything(s.Scene).Where(o => o.GetComponent<KeyShortcut>() is not null), o => Assert.NotNull(o.GetComponent<ITapHandler>()));
    }

    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screens_controls_lie_inside_the_view_and_clear_of_each_other(int width, int height)
    {
        using var s = new LotSceneHarness(width: width, height: height);
        var game = s.Game;
        SceneObject[] screens =
        [
            game.startScreenRef, game.selectWorldScreenRef!, game.selectLevelScreenRef, game.gamePlayScreen, game.levelCompleteScreen,
            game.rateAppScreen!, game.popupHint!,
        ];
        foreach (var screen in screens)
        {
            // Controls skips inactive objects, so leaving one screen active keeps the others out
            // of the measurements.
            foreach (var other in screens)
            {
                other.SetActive(other == screen);
            }

            // The level screen is measured once for each of its grids, children 3 to 10. Other
            // screens get a single pass, with -1 meaning that there is no grid to choose.
            foreach (var grid in screen == game.selectLevelScreenRef ? Enumerable.Range(3, 8) : [-1])
            {
                if (grid >= 0)
                {
                    for (var child = 3; child <= 10; child++)
                    {
                        screen.GetChild(child).SetActive(child == grid);
                    }
                }

                // Lets the frame updates that follow the switch run before any collider is
                // measured.
                s.Runner.Step(2);
                var boxes = Controls(screen).ToArray();
                var view = View(s.Scene.UICamera!);
                Assert.All(boxes, b => Assert.True(Inside(b.Box, view), $"{screen.Name}: '{b.Name}' at {b.Box} leaves the view {view}"));
                for (var i = 0; i < boxes.Length; i++)
                {
                    // Starting at i + 1 compares each pair once and no box with itself: three
                    // controls give three pairs.
                    for (var j = i + 1; j < boxes.Length; j++)
                    {
                        Assert.False(Overlap(boxes[i].Box, boxes[j].Box), $"{screen.Name}: '{boxes[i].Name}' overlaps '{boxes[j].Name}'");
                    }
                }
            }
        }
    }

    /// <summary>The live controls of a screen, but its background, as their colliders' rectangles.</summary>
    private static IEnumerable<(string Name, (Vector2 Min, Vector2 Max) Box)> Controls(SceneObject screen) =>
        Everything(screen)
            .Where(o => o.ActiveInHierarchy && o.Name != "Background" && o.GetComponent<UIControl>() is not null && o.GetComponent<BoxCollider>() is { Enabled: true })
            .Select(o =>
            {
                var bounds = o.GetComponent<BoxCollider>()!.WorldBounds;
                return (o.Name, (new Vector2(bounds.Min.X, bounds.Min.Y), new Vector2(bounds.Max.X, bounds.Max.Y)));
            });

    /// <summary>
    /// The viewport runs from 0 to 1 both ways, so its two opposite corners in world units give the
    /// visible rectangle for the window's shape.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) View(Camera camera)
    {
        var lowerLeft = camera.ViewportToWorldPoint(Vector3.Zero);
        var upperRight = camera.ViewportToWorldPoint(Vector3.One);
        return (new Vector2(lowerLeft.X, lowerLeft.Y), new Vector2(upperRight.X, upperRight.Y));
    }

    /// <summary>
    /// Touching the edge of the view still counts as inside.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) box, (Vector2 Min, Vector2 Max) view) =>
        box.Min.X >= view.Min.X && box.Min.Y >= view.Min.Y && box.Max.X <= view.Max.X && box.Max.Y <= view.Max.Y;

    /// <summary>
    /// Boxes that only share an edge do not overlap: spans 0 to 2 and 2 to 4 fail the test 2 &lt;
    /// 2.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static IEnumerable<SceneObject> Everything(GameScene scene) => scene.Roots.SelectMany(Everything);

    /// <summary>
    /// Gives the root first, then each child's whole subtree, inactive objects included; callers
    /// that want live ones filter for themselves.
    /// </summary>
    private static IEnumerable<SceneObject> Everything(SceneObject root) => [root, .. root.Children.SelectMany(Everything)];

    /// <summary>The public fields of a component that hold no object, no label, or an empty array.</summary>
    private static IEnumerable<string> UnsetFields(Component component) =>
        component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string))
            .Where(f => f.GetValue(component) is null or IList { Count: 0 } || (f.GetValue(component) is IList list && list.Cast<object?>().Any(e => e is null)))
            .Select(f => component.GetType().Name + "." + f.Name);
}
