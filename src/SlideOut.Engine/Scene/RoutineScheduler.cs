using System.Collections;

namespace SlideOut.Engine.Scene;

/// <summary>
/// Runs routines: at once up to their first pause when started, then once per frame after the components'
/// per-frame calls when their pause is over. A routine dies with its owner's activity.
/// </summary>
internal sealed class RoutineScheduler(GameScene scene)
{
    private readonly List<Routine> _running = [];

    public int Count => _running.Count;

    /// <summary>Whether a routine waits for the next frame: it yielded null, or what it waits for is done.</summary>
    public bool WantsFrame()
    {
        foreach (var routine in _running)
        {
            if (!routine.IsDone && (routine.WaitingFor?.IsDone ?? !routine.WaitsForTime))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The game time at which the first seconds-wait ends, if any routine is in one.</summary>
    public double? NextDue()
    {
        double? due = null;
        foreach (var routine in _running)
        {
            if (!routine.IsDone && routine.WaitsForTime && (due is null || routine.ResumeAtTime < due))
            {
                due = routine.ResumeAtTime;
            }
        }

        return due;
    }

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);

        // During its creation call a component is not live yet, but its object is active: it may start routines.
        var obj = owner.SceneObject;
        if (!owner.IsLive && !(owner.HasAwoken && obj.ActiveInHierarchy && !obj.IsDestroyed))
        {
            scene.Log.Warn("Engine", $"{owner.GetType().Name} on '{owner.SceneObject.Name}' cannot start a routine while inactive");
            routine.Finish();
            return routine;
        }

        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _running)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.Finish();
            }
        }
    }

    public void ResumeAll()
    {
        // Routines started while this runs have already made their first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.IsDone && IsReady(routine))
            {
                Advance(routine);
            }
        }

        _running.RemoveAll(r => r.IsDone);
    }

    // A seconds-wait ends on the first frame whose clock has reached its end.
    private bool IsReady(Routine routine) =>
        scene.Time.FrameCount > routine.PausedAtFrame
        && scene.Time.HasReached(routine.ResumeAtTime)
        && (routine.WaitingFor?.IsDone ?? true);

    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            var top = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                scene.ReportFailure(routine.Owner, "routine", e);
                routine.Finish();
                return;
            }

            if (routine.IsDone)
            {
                return; // stopped from inside its own step
            }

            if (!moved)
            {
                routine.Frames.Pop();
                if (routine.Frames.Count == 0)
                {
                    routine.Finish();
                }

                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                routine.Frames.Push(nested);
                continue;
            }

            Pause(routine, top.Current);
            return;
        }
    }

    private void Pause(Routine routine, object? yielded)
    {
        routine.PausedAtFrame = scene.Time.FrameCount;
        routine.WaitsForTime = yielded is WaitForSeconds;
        routine.ResumeAtTime = yielded is WaitForSeconds wait ? scene.Time.Time + wait.Seconds : 0;
        routine.WaitingFor = yielded as IPendingOperation;
        routine.WaitingFor?.WhenDone(scene.Frames.Wake);
    }
}
