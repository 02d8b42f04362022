namespace Slingfowl.Engine;

/// <summary>
/// The waiters and listeners of one piece of work that finishes once. When it finishes, waiting routines resume first
/// and listeners hear of it second; a callback that throws is logged and the others still run. Anything that arrives
/// after the finish is called at once.
/// </summary>
internal sealed class Completion<TWork>(TWork work)
{
    private List<Action>? waiters;
    private Action<TWork>? listeners;

    public bool IsDone { get; private set; }

    public void Listen(Action<TWork> listener)
    {
        if (IsDone)
            listener(work);
        else
            listeners += listener;
    }

    public void StopListening(Action<TWork> listener) => listeners -= listener;

    public void WhenDone(Action resume)
    {
        if (IsDone)
        {
            resume();
            return;
        }
        (waiters ??= []).Add(resume);
    }

    public void Finish()
    {
        IsDone = true;
        if (waiters is { } resuming)
        {
            waiters = null;
            foreach (var resume in resuming)
                Guard(resume);
        }
        if (listeners is { } told)
        {
            listeners = null;
            Guard(() => told(work));
        }
    }

    private static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
