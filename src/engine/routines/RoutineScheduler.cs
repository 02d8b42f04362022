using System.Collections;

namespace Slingfowl.Engine;

/// <summary>
/// Runs routines at their points in the frame: the first step inside the start call, then after each physics step's
/// hooks, after the frame hooks, and at the end of the frame. A routine stops with its object's deactivation or
/// destruction, by handle, or at its first exception; disabling its component does not stop it.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> routines = [];
    private int passDepth;
    private bool hasFinished;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    /// <summary>Starts a routine; <paramref name="owner"/> may be null for routines that belong to no object.</summary>
    public Routine Start(Component? owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(this, owner, steps);
        if (owner is not null && (!EngineObject.Exists(owner) || !owner.SceneObject.ActiveInHierarchy))
        {
            Log.Warning($"Cannot start a routine on '{owner.Name}': its object is inactive or destroyed.", owner);
            routine.Finish();
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Stops a routine and the nested routines it is waiting for.</summary>
    public void Stop(Routine routine)
    {
        if (!routine.IsRunning)
            return;
        for (Routine? current = routine; current is { IsRunning: true }; current = current.Child)
            current.Finish();
        hasFinished = true;
        Compact();
    }

    public void StopAll(Component owner)
    {
        var stopped = false;
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner && routines[i].IsRunning)
            {
                routines[i].Finish();
                stopped = true;
            }
        }
        if (stopped)
        {
            hasFinished = true;
            Compact();
        }
    }

    internal void RunFrame() => Run(RoutineWaitKind.Frame);

    internal void RunStep() => Run(RoutineWaitKind.Step);

    internal void RunEndOfFrame() => Run(RoutineWaitKind.EndOfFrame);

    private void Run(RoutineWaitKind stage)
    {
        passDepth++;
        try
        {
            var count = routines.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = routines[i];
                if (routine.IsRunning && IsDue(routine, stage))
                    Advance(routine);
            }
        }
        finally
        {
            passDepth--;
            Compact();
        }
    }

    private bool IsDue(Routine routine, RoutineWaitKind stage) => routine.WaitKind switch
    {
        RoutineWaitKind.Frame => stage == RoutineWaitKind.Frame,
        RoutineWaitKind.Step => stage == RoutineWaitKind.Step,
        RoutineWaitKind.EndOfFrame => stage == RoutineWaitKind.EndOfFrame,
        RoutineWaitKind.ScaledTime => stage == RoutineWaitKind.Frame && runtime.Time.Time >= routine.ResumeAt,
        RoutineWaitKind.RealTime => stage == RoutineWaitKind.Frame && runtime.Time.RealtimeSinceStartup >= routine.ResumeAt,
        RoutineWaitKind.Condition => stage == RoutineWaitKind.Frame && routine.Condition!.IsMet,
        _ => false,
    };

    /// <summary>Runs steps until the routine waits for something that is not yet there.</summary>
    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            if (routine.Owner is { } owner && (!EngineObject.Exists(owner) || !owner.SceneObject.ActiveInHierarchy))
            {
                End(routine);
                return;
            }
            if (!routine.MoveNext(out var yielded))
            {
                End(routine);
                return;
            }
            if (!routine.IsRunning)
                return;
            switch (yielded)
            {
                case null:
                    routine.WaitKind = RoutineWaitKind.Frame;
                    return;
                case Wait.EndOfFrameWait:
                    routine.WaitKind = RoutineWaitKind.EndOfFrame;
                    return;
                case Wait.StepWait:
                    routine.WaitKind = RoutineWaitKind.Step;
                    return;
                case Wait.SecondsWait seconds:
                    routine.WaitKind = seconds.RealTime ? RoutineWaitKind.RealTime : RoutineWaitKind.ScaledTime;
                    routine.ResumeAt = (seconds.RealTime ? runtime.Time.RealtimeSinceStartup : runtime.Time.Time) + seconds.Duration;
                    return;
                case Wait.ConditionWait condition:
                    if (condition.IsMet)
                        continue;
                    routine.WaitKind = RoutineWaitKind.Condition;
                    routine.Condition = condition;
                    return;
                case IEnumerator nested:
                    var child = new Routine(this, routine.Owner, nested);
                    routine.Child = child;
                    routines.Add(child);
                    if (!WaitFor(routine, child))
                        continue;
                    // If the child ends within its first steps, its end resumes this routine from the callback.
                    Advance(child);
                    return;
                case IRoutineWait work:
                    if (work.IsDone)
                        continue;
                    if (WaitFor(routine, work))
                        return;
                    continue;
                default:
                    // Anything else reads as "the next frame", as a bare yield does.
                    routine.WaitKind = RoutineWaitKind.Frame;
                    return;
            }
        }
    }

    /// <summary>Parks <paramref name="routine"/> until <paramref name="work"/> is done; false if it already is.</summary>
    private bool WaitFor(Routine routine, IRoutineWait work)
    {
        if (work.IsDone)
            return false;
        routine.WaitKind = work is Routine ? RoutineWaitKind.Routine : RoutineWaitKind.Work;
        routine.Awaited = work;
        var parked = false;
        work.WhenDone(() =>
        {
            if (!parked || !routine.IsRunning || routine.Awaited != work)
                return;
            routine.Awaited = null;
            Advance(routine);
        });
        parked = !work.IsDone;
        return parked;
    }

    private void End(Routine routine)
    {
        routine.Finish();
        hasFinished = true;
        Compact();
    }

    private void Compact()
    {
        if (passDepth > 0 || !hasFinished)
            return;
        routines.RemoveAll(static routine => !routine.IsRunning);
        hasFinished = false;
    }
}
