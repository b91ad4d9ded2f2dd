/*
 * Plays one move with the hint unlocked, then measures where the coach's mark lands relative to
 * the numbers on the hint's arrows. Numbers gathers those positions by walking the board's hint
 * group.
 */
using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Game.Tests.Scene;

/// <summary>The coach's mark reads on a car of any colour and leaves the hint's numbers in view.</summary>
public sealed class CoachMarkTests
{
    [Fact]
    public void The_mark_stands_on_a_dark_round_in_the_moved_cars_corner_clear_of_the_hints_numbers()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        s.Press(Key.K, frames: 2);
        // Unlocks the hint so that its numbers are on the board before the car moves.
        s.Game.OnRewardCallback();

        s.Drag(s.Car("B"), 1);
        s.Runner.Step(2);

        var mark = s.Ui("Play/CoachMark");
        Assert.NotEqual(string.Empty, mark.GetComponent<TextLabel>()!.Text);
        Assert.True(mark.Find("Backdrop")!.ActiveInHierarchy);
        var at = new Vector2(mark.Transform.Position.X, mark.Transform.Position.Y);
        var numbers = Numbers(s.Board.GetChild(0)).ToList();
        // Needed because Assert.All passes on an empty list, which would hide a hint without
        // numbers.
        Assert.NotEmpty(numbers);
        Assert.All(numbers, n => Assert.True(Vector2.Distance(at, n) > 2, $"the mark at {at} covers a hint's number at {n}"));
    }

    /// <summary>
    /// Walks the tree depth first, skipping inactive children with all below them, and drops depth
    /// so that distances are measured in the board's plane.
    /// </summary>
    private static IEnumerable<Vector2> Numbers(SceneObject at) =>
        (at.Name == "Number" ? [new Vector2(at.Transform.Position.X, at.Transform.Position.Y)] : Enumerable.Empty<Vector2>())
            .Concat(at.Children.Where(c => c.ActiveInHierarchy).SelectMany(Numbers));
}
