/*
 * Exercises the headless runner's input script. Each step gives the scene one queued script frame,
 * as long as the runner was built without an input source of its own. RunScript plays as many
 * frames as were queued, whichever source feeds the scene.
 */
using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Platform;

public sealed class HeadlessRunnerTests
{
    [Fact]
    public void A_runner_without_an_input_source_plays_its_own_script()
    {
        var scene = new GameScene();
        var runner = new HeadlessRunner(scene);
        runner.Script.Press(new Vector2(10, 20)).MoveTo(new Vector2(30, 20)).Release();

        runner.Step();
        Assert.Equal(new InputSnapshot(TouchPhase.Began, new Vector2(10, 20), true, false, true), scene.Input.Current);
        runner.Step();
        Assert.Equal(TouchPhase.Moved, scene.Input.Current.TouchPhase);
        Assert.Equal(new Vector2(30, 20), scene.Input.Current.PointerPosition);
        runner.Step();
        // The release shows up as PrimaryUp in the third frame. That step also takes the last
        // queued entry, so the queue is then empty.
        Assert.True(scene.Input.Current.PrimaryUp);
        Assert.Equal(0, runner.Script.PendingFrames);
    }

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
        /// <summary>
        /// Reports idle input on each frame and never touches the runner's script, so the three
        /// queued waits stay queued during the run.
        /// </summary>
        public InputSnapshot NextFrame() => InputSnapshot.Idle(default);
    }
}
