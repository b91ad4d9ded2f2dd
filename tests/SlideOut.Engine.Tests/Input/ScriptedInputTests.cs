/*
 * Checks that ScriptedInput turns a chain of pointer and key steps into one InputSnapshot per
 * frame. The steps only queue frames; NextFrame then takes them in order, with the pointer staying
 * where the last step left it.
 */
using System.Numerics;
using SlideOut.Engine.Input;

namespace SlideOut.Engine.Tests.Input;

public sealed class ScriptedInputTests
{
    [Fact]
    public void AScriptPlaysBackFramesWithTheTouchPhasesOfAPressHoldDragAndRelease()
    {
        var a = new Vector2(10, 20);
        var b = new Vector2(30, 60);
        var script = new ScriptedInput().Press(a).Wait().MoveTo(b, frames: 2).Release().Key(Key.Z, control: true);
        // Press, wait, release and key take one frame each and the move takes two, which makes
        // six.
        Assert.Equal(6, script.PendingFrames);

        InputSnapshot[] expected =
        [
            new(TouchPhase.Began, a, PrimaryDown: true, PrimaryUp: false, PrimaryHeld: true),
            new(TouchPhase.Stationary, a, false, false, true),
            new(TouchPhase.Moved, new Vector2(20, 40), false, false, true),
            new(TouchPhase.Moved, b, false, false, true),
            new(TouchPhase.Ended, b, PrimaryDown: false, PrimaryUp: true, PrimaryHeld: false),
            new(TouchPhase.None, b, false, false, false, InputSnapshot.Bit(Key.Z), Control: true),
            InputSnapshot.Idle(b),
        ];
        // One call more than was queued: the seventh must give an idle frame at the last position.
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(_ => script.NextFrame()));
        Assert.True(expected[5].WasPressed(Key.Z));
        Assert.False(expected[5].WasPressed(Key.R));
    }
}
