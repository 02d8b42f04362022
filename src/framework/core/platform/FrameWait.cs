/*
 * Lets a routine wait for a step that runs one frame later: Start queues Run, which yields once,
 * does the optional work and then finishes the inner waiters.
 */
using System.Collections;

namespace Corvanta;

/// <summary>Work that is done one frame after it was asked for.</summary>
internal sealed class FrameWait : IRoutineWait
{
    private readonly WaitingRoutines inner = new();

    private FrameWait() { }

    public bool IsDone => inner.IsDone;

    public void WhenDone(Action resume) => inner.WhenDone(resume);

    public static FrameWait Start(Action? work = null)
    {
        var wait = new FrameWait();
        Runtime.Current.Routines.Start(null, Run(wait, work));
        return wait;
    }

    private static IEnumerator Run(FrameWait wait, Action? work)
    {
        yield return null;
        work?.Invoke();
        // Finishing comes after the work, so waiters resume with its effects in place.
        wait.inner.Finish();
    }
}
