using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Platform;

public sealed class HeadlessRunnerTests
{
    [Fact]
    public void RunningTheScriptPlaysItsQueuedFramesEvenWhenAnotherSourceFeedsTheScene()
    {
        var scripted = new HeadlessRunner(new GameScene());
        scripted.Script.Wait(3);
        scripted.RunScript();
        Assert.Equal(3, scripted.Scene.Time.FrameCount);
        Assert.Equal(0, scripted.Script.PendingFrames);

        // The script of a runner fed by another source is never drained; the run must still end.
        var fed = new HeadlessRunner(new GameScene(), new Idle());
        fed.Script.Wait(3);
        fed.RunScript();
        Assert.Equal(3, fed.Scene.Time.FrameCount);
    }

    private sealed class Idle : IInputSource
    {
        public InputSnapshot NextFrame() => InputSnapshot.Idle(default);
    }
}
