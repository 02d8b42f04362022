using System.Threading;

namespace Slingfowl.Engine;

/// <summary>
/// Work handed to the main thread from any other thread, run at the frame's load point in the order it was posted.
/// An exception in one item is logged and the rest still run.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Lock gate = new();
    private List<Action> incoming = [];
    private List<Action> running = [];

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
            incoming.Add(work);
    }

    internal void Run()
    {
        lock (gate)
        {
            if (incoming.Count == 0)
                return;
            (incoming, running) = (running, incoming);
        }
        foreach (var work in running)
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        running.Clear();
    }
}
