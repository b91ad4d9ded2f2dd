using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Scene;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Tests.Board;

/// <summary>
/// Levels played with the keys only, on the window's scene. City1's first level, rows from the top, the exit at
/// the right of row 2:
/// <code>
///   . . . . B .
///   . . . . B .
///   . A A . B .  →
///   . . . . . .
/// </code>
/// </summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void A_small_level_played_by_keys_counts_its_moves_as_drags_do_undoes_them_and_completes()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        var (a, b) = (s.Car("A"), s.Car("B"));
        Assert.Equal("optimal 2", Label(s, "Play/Optimal").Text);

        s.Press(Key.Tab);
        Assert.Equal(a.Transform.Position.X, Outline(s).Transform.Position.X);
        s.Press(Key.Right);
        Assert.Equal((2, 2), LotSceneHarness.Cell(a));

        // Against B, and across its axis: the car stays, and the move so far is one cell.
        s.Press(Key.Right);
        s.Press(Key.Up);
        Assert.Equal((2, 2), LotSceneHarness.Cell(a));
        Assert.Equal("Move-0/--", s.MoveLabel);
        s.Press(Key.Enter);
        Assert.Equal("Move-1/--", s.MoveLabel);
        Assert.False(Outline(s).SceneObject.ActiveInHierarchy);

        // Tab starts again at the target car; the next one is B. Down to the wall: three cells, one move.
        Tabs(s, 2);
        PressTimes(s, Key.Down, 4);
        Assert.Equal((4, 3), LotSceneHarness.Cell(b));
        s.Press(Key.Enter);
        Assert.Equal("Move-2/--", s.MoveLabel);

        s.Press(Key.Z, control: true);
        Assert.Equal(("Move-1/--", (4, 0)), (s.MoveLabel, LotSceneHarness.Cell(b)));

        // Undo with a move still open ends it first, then takes it back.
        Tabs(s, 2);
        PressTimes(s, Key.Down, 2);
        s.Press(Key.Z, control: true);
        Assert.Equal(("Move-1/--", (4, 0)), (s.MoveLabel, LotSceneHarness.Cell(b)));

        // A car moved there and back is no move.
        Tabs(s, 2);
        PressTimes(s, Key.Down, 3);
        PressTimes(s, Key.Up, 3);
        s.Press(Key.Enter);
        Assert.Equal("Move-1/--", s.MoveLabel);

        Tabs(s, 2);
        PressTimes(s, Key.Down, 3);
        Tabs(s, 1);
        Assert.Equal("Move-2/--", s.MoveLabel);
        PressTimes(s, Key.Right, 2);
        Assert.False(s.Game.levelCompleteScreen.ActiveSelf);

        // The third step takes the target car beyond the exit line, which ends its move and the level.
        s.Press(Key.Right);
        Assert.Equal("Move-3/--", s.MoveLabel);
        Assert.True(a.Transform.Position.X > s.Game.EndPoint.Transform.Position.X);
        s.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
        Assert.Equal(("3", 3), (s.Game.numberLevelCompleteTextMesh.Text, s.Prefs.GetInt("BestMove0_0")));
        Assert.Equal(("optimal 2", Scenes.Looks.MutedInk), (Label(s, "LevelComplete/Optimal").Text, Label(s, "LevelComplete/Optimal").Color));
        Assert.DoesNotContain(s.LogCapture.Lines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(30, false)] // the fade to the level-complete screen
    [InlineData(45, false)] // just shown
    [InlineData(65, false)]
    [InlineData(LotSceneHarness.FadeFrames, true)]
    public void Enter_soon_after_the_winning_slide_does_not_take_the_level_complete_screens_Next(int frames, bool next)
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        Tabs(s, 2);
        PressTimes(s, Key.Down, 3);
        Tabs(s, 1);
        PressTimes(s, Key.Right, 4);
        Assert.True(s.Car("A").IsBeyondExit);

        s.Runner.Step(frames - 1);
        s.Press(Key.Enter, frames: LotSceneHarness.FadeFrames);

        Assert.Equal(next ? "Level-2" : "Level-1", s.LevelLabel);
        Assert.Equal(!next, s.Game.levelCompleteScreen.ActiveSelf);
    }

    [Fact]
    public void Tab_follows_the_target_car_and_then_reading_order_and_Shift_Tab_goes_back()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("Forest1", 1);
        var start = LevelPack.Load(LotSceneHarness.PackPath).Find(2, 0)!.Board;
        var order = start.Pieces.OrderBy(p => !p.IsTarget).ThenBy(p => p.Row).ThenBy(p => p.Column).Select(p => p.Letter.ToString()).ToArray();

        var forward = new List<string>();
        for (var i = 0; i <= order.Length; i++)
        {
            s.Press(Key.Tab);
            forward.Add(Selected(s));
        }

        Assert.Equal([.. order, order[0]], forward);
        s.Press(Key.Tab, shift: true);
        Assert.Equal(order[^1], Selected(s));

        s.Press(Key.Enter);
        s.Press(Key.Tab, shift: true);
        Assert.Equal(order[^1], Selected(s));
        s.Press(Key.Enter);
        s.Press(Key.Tab);
        Assert.Equal(order[0], Selected(s));
    }

    [Fact]
    public void With_a_car_selected_Left_and_Right_slide_it_instead_of_changing_level_and_Escape_or_a_click_ends_the_move_first()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        s.Solve();
        s.Runner.Step(LotSceneHarness.FadeFrames);
        s.Tap("LevelComplete/Next", frames: LotSceneHarness.SettleFrames);
        Assert.True(s.Ui("Play/Previous").ActiveSelf);

        // City1's second level: A in row 2 at columns 1 and 2, free to its left.
        s.Press(Key.Tab);
        s.Press(Key.Left);
        Assert.Equal(("Level-2", (0, 2)), (s.LevelLabel, LotSceneHarness.Cell(s.Car("A"))));

        // A click on the board ends the move; no car is picked by it.
        s.Click(s.Board.Transform.Position + new Vector3(0, -11, 0));
        Assert.Equal("Move-1/--", s.MoveLabel);
        s.Press(Key.Left);
        Assert.Equal("Level-1", s.LevelLabel);

        // Back on the first level (best 2): Escape records the move, then leaves the level as usual.
        s.Press(Key.Tab);
        s.Press(Key.Right);
        s.Press(Key.Escape);
        Assert.Equal("Move-1/2", s.MoveLabel);
        Assert.False(s.Game.gamePlayScreen.ActiveSelf);
    }

    private static void Tabs(LotSceneHarness s, int times) => PressTimes(s, Key.Tab, times);

    private static void PressTimes(LotSceneHarness s, Key key, int times)
    {
        for (var i = 0; i < times; i++)
        {
            s.Press(key);
        }
    }

    private static SpriteRenderer Outline(LotSceneHarness s) => s.Scene.Find("KeyboardPlay/Selection")!.GetComponent<SpriteRenderer>()!;

    /// <summary>The car under the outline.</summary>
    private static string Selected(LotSceneHarness s)
    {
        var outline = Outline(s);
        Assert.True(outline.SceneObject.ActiveInHierarchy);
        var at = outline.Transform.Position;
        return s.Board.Children.Single(c => c.GetComponent<DragableObject>() is not null
            && new Vector2(c.Transform.Position.X - at.X, c.Transform.Position.Y - at.Y).Length() < 0.01f).Name;
    }

    private static TextLabel Label(LotSceneHarness s, string path) => s.Ui(path).GetComponent<TextLabel>()!;
}
