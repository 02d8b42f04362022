using System.Collections;

namespace Slingfowl.Engine;

/// <summary>A running routine. Yield it from another routine to wait for its end; stop it by handle.</summary>
public sealed class Routine : IRoutineWait
{
    private readonly RoutineScheduler scheduler;
    private readonly IEnumerator steps;
    private List<Action>? whenDone;

    internal Routine(RoutineScheduler scheduler, Component? owner, IEnumerator steps)
    {
        this.scheduler = scheduler;
        Owner = owner;
        this.steps = steps;
    }

    /// <summary>The component that started it, or null for a routine of the runtime itself.</summary>
    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    bool IRoutineWait.IsDone => !IsRunning;

    internal RoutineWaitKind WaitKind { get; set; }

    internal double ResumeAt { get; set; }

    internal Wait.ConditionWait? Condition { get; set; }

    /// <summary>The nested routine this one waits for, which stops with it.</summary>
    internal Routine? Child { get; set; }

    internal IRoutineWait? Awaited { get; set; }

    public void Stop() => scheduler.Stop(this);

    public void WhenDone(Action resume)
    {
        if (!IsRunning)
        {
            resume();
            return;
        }
        (whenDone ??= []).Add(resume);
    }

    /// <summary>Runs one step and reports what it yielded; false when the routine has ended.</summary>
    internal bool MoveNext(out object? yielded)
    {
        yielded = null;
        try
        {
            if (!steps.MoveNext())
                return false;
            yielded = steps.Current;
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Owner);
            return false;
        }
    }

    internal void Finish()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        WaitKind = RoutineWaitKind.Finished;
        if (whenDone is null)
            return;
        var callbacks = whenDone;
        whenDone = null;
        foreach (var callback in callbacks)
            callback();
    }
}

internal enum RoutineWaitKind
{
    Frame,
    Step,
    EndOfFrame,
    ScaledTime,
    RealTime,
    Condition,
    Routine,
    Work,
    Finished,
}
