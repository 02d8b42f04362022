using System.Threading;

namespace Slingfowl.Engine;

/// <summary>
/// Work handed to the main thread from any other thread, run at the frame's load point in the order it was posted.
/// An exception in one item is logged and the rest still run.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Lock gate = new();
    private readonly ManualResetEventSlim waiting = new();
    private List<Action> incoming = [];
    private List<Action> running = [];

    /// <summary>
    /// Set while posted work waits for the next frame. A host that turns its clock by hand blocks on it rather than
    /// running frames, and so game time, while another thread is still at work.
    /// </summary>
    public WaitHandle WorkWaiting => waiting.WaitHandle;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
        {
            incoming.Add(work);
            waiting.Set();
        }
    }

    internal void Run()
    {
        lock (gate)
        {
            if (incoming.Count == 0)
                return;
            (incoming, running) = (running, incoming);
            waiting.Reset();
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
