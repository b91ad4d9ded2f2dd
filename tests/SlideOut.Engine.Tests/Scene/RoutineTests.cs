/*
 * Checks when routines start, resume and end, by letting their bodies add "name@frame" to _steps.
 * Host makes a live Probe to run them on, StartRoutine runs a body up to its first yield, and each
 * _h.Step then moves the scene one frame. Since the entries carry the frame number, the expected
 * lists fix both the order and the exact frame of each resumption.
 */
using System.Collections;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Scene;

public sealed class RoutineTests
{
    private readonly SceneHarness _h = new();
    private readonly List<string> _steps = [];

    private int Frame => _h.Scene.Time.FrameCount;

    [Fact]
    public void ARoutineRunsAtOnceToItsFirstPauseThenResumesAfterOneFrameAndAfterSecondsOfGameTime()
    {
        var host = Host("host");

        var routine = host.StartRoutine(Body());
        Assert.Equal(["begin@0"], _steps);

        _h.Step();
        Assert.Equal(["begin@0", "frame@1"], _steps);

        // 0.1 s from frame 1 is six frames of 1/60 s.
        _h.Step(5);
        Assert.False(routine.IsDone);
        _h.Step();
        Assert.Equal(["begin@0", "frame@1", "seconds@7"], _steps);
        Assert.True(routine.IsDone);
        Assert.Equal(0, _h.Scene.RunningRoutineCount);

        IEnumerator Body()
        {
            _steps.Add($"begin@{Frame}");
            yield return null;
            _steps.Add($"frame@{Frame}");
            yield return new WaitForSeconds(0.1f);
            _steps.Add($"seconds@{Frame}");
        }
    }

    [Fact]
    public void WhileTheClockIsPausedNoComponentOrRoutineRunsAndGameTimeStandsStill()
    {
        var host = Host("host");
        host.StartRoutine(Body());
        _h.Step();
        // Discards what was logged so far, so the empty result below speaks only of the paused
        // steps.
        _h.Take();

        var time = _h.Scene.Time.Time;
        _h.Scene.Time.Paused = true;
        _h.Step(600);
        Assert.Equal((1, time), (Frame, _h.Scene.Time.Time));
        Assert.Empty(_h.Take());
        Assert.Equal(["frame@1"], _steps);

        _h.Scene.Time.Paused = false;
        // The 0.1 s wait began on frame 1 and ends on frame 7, just as without a pause: the 600
        // paused steps moved neither the frame count nor game time.
        _h.Step(6);
        Assert.Equal(["frame@1", "seconds@7"], _steps);

        IEnumerator Body()
        {
            yield return null;
            _steps.Add($"frame@{Frame}");
            yield return new WaitForSeconds(0.1f);
            _steps.Add($"seconds@{Frame}");
        }
    }

    [Fact]
    public void NestedRoutinesRunInPlaceAndAStartedRoutineOrPendingOperationIsWaitedFor()
    {
        var host = Host("host");
        var operation = new ManualOperation();

        host.StartRoutine(Outer());
        _h.Step(3);
        // A yielded enumerator runs in place: "nested" ends on frame 1 and Outer goes on within
        // that frame to start "awaited". A routine begun with StartRoutine ends on frame 2, and
        // Outer notices on frame 3, one frame later.
        Assert.Equal(["nested in@0", "nested out@1", "awaited in@1", "awaited out@2", "routine over@3"], _steps);

        _h.Step(3);
        // Three more steps have brought the scene to frame 6 with Outer still waiting. Completion
        // alone adds no entry; the body resumes in the next step, on frame 7.
        operation.Complete();
        _h.Step();
        Assert.Equal("operation done@7", _steps[^1]);
        Assert.Equal(6, _steps.Count);

        IEnumerator Outer()
        {
            yield return Inner("nested");
            yield return host.StartRoutine(Inner("awaited"));
            _steps.Add($"routine over@{Frame}");
            yield return operation;
            _steps.Add($"operation done@{Frame}");
        }

        IEnumerator Inner(string name)
        {
            _steps.Add($"{name} in@{Frame}");
            yield return null;
            _steps.Add($"{name} out@{Frame}");
        }
    }

    [Fact]
    public void RoutinesAreDroppedWhenTheirObjectOrAParentIsDeactivatedOrDestroyed()
    {
        var board = _h.Scene.CreateObject("board");
        var car = Host("car", board);
        var other = Host("other");
        var onCar = car.StartRoutine(Ticks("car"));
        var onOther = other.StartRoutine(Ticks("other"));
        _h.Step();

        // Only the parent is switched off, yet the car's routine is dropped for good: after
        // reactivation there is no entry past car@1, while "other" ticks on through frames 2 and
        // 3.
        board.SetActive(false);
        _h.Step();
        board.SetActive(true);
        _h.Step();
        Assert.True(onCar.IsDone);
        Assert.Equal(["car@0", "other@0", "car@1", "other@1", "other@2", "other@3"], _steps);

        _h.Scene.Destroy(other.SceneObject);
        _h.Step();
        Assert.True(onOther.IsDone);
        Assert.Equal(0, _h.Scene.RunningRoutineCount);
        // Still the six entries from before, so the destroyed object's routine did not tick on
        // frame 4.
        Assert.Equal(6, _steps.Count);

        IEnumerator Ticks(string name)
        {
            while (true)
            {
                _steps.Add($"{name}@{Frame}");
                yield return null;
            }
        }
    }

    [Fact]
    public void ARoutineStartedOnAnInactiveComponentIsRefusedWithALogLine()
    {
        var parked = _h.Scene.CreateObject("parked", active: false).AddComponent<Probe>();
        _h.Step();

        // A refused start still returns a routine, already done, so a caller can read IsDone
        // without a null check. Not even the body's first line runs.
        var routine = parked.StartRoutine(Body());

        Assert.True(routine.IsDone);
        Assert.Empty(_steps);
        Assert.Equal(["[Engine] Probe on 'parked' cannot start a routine while inactive"], _h.Take());

        IEnumerator Body()
        {
            _steps.Add("ran");
            yield break;
        }
    }

    [Fact]
    public void ARoutineStartedInTheCreationCallRunsAndDiesWithItsObject()
    {
        // Created inactive so that During can be set before Awake is called, which happens when
        // the object is switched on.
        var obj = _h.Scene.CreateObject("obj", active: false);
        var probe = obj.AddComponent<Probe>();
        probe.During = call =>
        {
            if (call == "Awake")
            {
                probe.StartRoutine(Ticks());
            }
        };

        obj.SetActive(true);
        _h.Step(2);
        obj.SetActive(false);
        _h.Step();

        // tick@0 comes from inside Awake, before any step. Frames 1 and 2 add one each, and the
        // step after deactivation adds none.
        Assert.Equal(["tick@0", "tick@1", "tick@2"], _steps);
        Assert.Equal(0, _h.Scene.RunningRoutineCount);

        IEnumerator Ticks()
        {
            while (true)
            {
                _steps.Add($"tick@{Frame}");
                yield return null;
            }
        }
    }

    private Probe Host(string name, SceneObject? parent = null)
    {
        var host = _h.Scene.CreateObject(name, parent).AddComponent<Probe>();
        _h.Scene.Begin();
        return host;
    }
}
