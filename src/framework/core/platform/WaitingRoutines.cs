namespace Corvanta;

/// <summary>
/// The routines waiting on one piece of work that finishes once. They resume at the moment it finishes; one that
/// arrives afterwards, or while the others resume, resumes at once.
/// </summary>
internal sealed class WaitingRoutines
{
    private List<Action>? waiting;

    public bool IsDone { get; private set; }

    public void WhenDone(Action resume)
    {
        if (IsDone)
            resume();
        else
            (waiting ??= []).Add(resume);
    }

    public void Finish()
    {
        IsDone = true;
        var callbacks = waiting;
        waiting = null;
        if (callbacks is null)
            return;
        foreach (var callback in callbacks)
            callback();
    }
}
