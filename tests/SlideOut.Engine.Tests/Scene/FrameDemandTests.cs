/*
 * Checks what a scene reports to a loop that draws only when needed: IsStill says whether a frame
 * is wanted now, NextDue when the next timed event falls, and the Waker is called when something
 * outside the frame asks for one. The Probe helper makes a live component without stepping, and
 * _h.Step then moves the clock by 1/60 s a frame. Tests set up animation, routines, timers or
 * tasks and read these answers between steps.
 */
using System.Collections;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Scene;

/// <summary>When a scene is still between frames, and when its next timed event is due.</summary>
public sealed class FrameDemandTests
{
    private readonly SceneHarness _h = new();

    private GameScene Scene => _h.Scene;

    [Fact]
    public void A_component_animates_until_it_says_it_is_at_rest_or_stops_being_live()
    {
        var probe = Probe("fade");
        _h.Step();
        Assert.True(Scene.IsStill());

        probe.Animating = true;
        // Animating is set once and holds over several frames; the component need not ask again in
        // each.
        _h.Step(3);
        Assert.False(Scene.IsStill());

        probe.Animating = false;
        Assert.True(Scene.IsStill());

        probe.Animating = true;
        // Deactivation clears the flag itself, so reactivating cannot bring an old request back.
        probe.SceneObject.SetActive(false);
        Assert.True(Scene.IsStill());
        Assert.False(probe.Animating);

        // Switched off, it cannot ask; switched on again it is at rest until it asks.
        probe.Animating = true;
        probe.SceneObject.SetActive(true);
        _h.Step();
        Assert.True(Scene.IsStill());
    }

    [Fact]
    public void A_component_switched_on_is_not_still_until_its_first_frame_has_run()
    {
        _h.Step();
        Probe("screen");
        Assert.False(Scene.IsStill());

        _h.Step();
        Assert.True(Scene.IsStill());
    }

    [Fact]
    public void A_routine_wants_the_next_frame_is_due_at_the_end_of_its_wait_and_is_woken_by_what_it_waits_for()
    {
        var woken = 0;
        Scene.Frames.Waker = () => woken++;
        var operation = new ManualOperation();
        var probe = Probe("host");
        probe.StartRoutine(Body());
        // The body has stopped at yield return null, which wants the very next frame.
        Assert.False(Scene.IsStill());

        _h.Step();
        Assert.True(Scene.IsStill());
        Assert.Equal(Scene.Time.Time + 2, Scene.NextDue!.Value, precision: 6);

        // 120 frames of 1/60 s are the 2 s wait. The body then stops on the operation, which has
        // no due time, so NextDue is null although the routine is still running.
        _h.Step(120);
        Assert.True(Scene.IsStill());
        Assert.Null(Scene.NextDue);

        operation.Complete();
        Assert.Equal(1, woken);
        Assert.False(Scene.IsStill());
        _h.Step();
        Assert.Equal(0, Scene.RunningRoutineCount);

        IEnumerator Body()
        {
            yield return null;
            yield return new WaitForSeconds(2);
            yield return operation;
        }
    }

    [Fact]
    public void The_next_due_is_the_earliest_of_waits_delayed_destroys_and_given_times_and_a_time_passed_is_dropped()
    {
        var probe = Probe("host");
        _h.Step();
        var now = Scene.Time.Time;
        // The three sources fall due at 3, 2 and 1 s, the reverse of the order they are added in.
        // Each block of 60 frames passes one second and uncovers the next.
        probe.StartRoutine(Wait(3));
        Scene.Destroy(Scene.CreateObject("burst"), 2);
        Scene.Frames.WakeAt(now + 1);

        Assert.Equal(now + 1, Scene.NextDue!.Value, precision: 6);
        _h.Step(60);
        Assert.Equal(now + 2, Scene.NextDue!.Value, precision: 6);
        _h.Step(60);
        Assert.Equal(now + 3, Scene.NextDue!.Value, precision: 6);
        _h.Step(60);
        Assert.Null(Scene.NextDue);

        static IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
        }
    }

    [Fact]
    public async Task A_wake_from_another_thread_calls_the_waker_and_asks_for_one_frame()
    {
        var woken = 0;
        Scene.Frames.Waker = () => Interlocked.Increment(ref woken);
        _h.Step();

        await Task.Run(Scene.Frames.Wake);
        // The first question uses up the wake and the second finds the scene still, though no
        // frame has run between them. A loop must therefore act on a false answer.
        Assert.False(Scene.IsStill());
        Assert.True(Scene.IsStill());
        Assert.Equal(1, woken);
    }

    [Fact]
    public void Finished_work_wakes_the_scene_and_continues_on_the_frame_thread_in_the_next_frame_a_failure_logged()
    {
        var woken = 0;
        Scene.Frames.Waker = () => Interlocked.Increment(ref woken);
        _h.Step();
        var frameThread = Environment.CurrentManagedThreadId;
        var continuedOn = new List<int>();

        // The callbacks only queue up when their tasks end. The second one rethrows, to show that
        // a failure ends in the log instead of coming out of Step.
        Scene.Finished.Continue(Task.Delay(1), "a wait", _ => continuedOn.Add(Environment.CurrentManagedThreadId));
        Scene.Finished.Continue(Task.FromException(new InvalidOperationException("broken")), "a broken task", failed => throw failed.Exception!.GetBaseException());
        // The Waker may run on other threads, hence the interlocked count. The wait ends when both
        // tasks have reported, or after ten seconds.
        SpinWait.SpinUntil(() => Volatile.Read(ref woken) == 2, TimeSpan.FromSeconds(10));

        Assert.Empty(continuedOn);
        Assert.False(Scene.IsStill());
        // Unlike a plain wake, finished work keeps the scene from being still however often it is
        // asked, until a step has run the callbacks.
        Assert.False(Scene.IsStill());
        _h.Step();
        Assert.Equal([frameThread], continuedOn);
        Assert.Contains("[Engine] a broken task failed on the frame thread: InvalidOperationException: broken", _h.Lines);
        Assert.True(Scene.IsStill());
    }

    private Probe Probe(string name)
    {
        var probe = Scene.CreateObject(name).AddComponent<Probe>();
        Scene.Begin();
        return probe;
    }
}
