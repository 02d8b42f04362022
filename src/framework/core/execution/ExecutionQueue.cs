using System.Threading;

namespace Corvanta.Execution;

/// <summary>
/// The cross-thread queue: any thread enqueues, and once per frame the main thread swaps the queue out under the lock
/// and runs what it took outside it.
/// </summary>
public sealed class ExecutionQueue
{
    private readonly Lock gate = new();
    private readonly ManualResetEventSlim waiting = new();
    private Queue<IExecutable> executionQueue = new();
    private HashSet<IExecutable> removedSet = [];
    private Queue<IExecutable> spareQueue = new();
    private HashSet<IExecutable> spareSet = [];
    private bool shutdown;

    /// <summary>
    /// Set while queued work waits for the next frame. A host that turns its clock by hand blocks on it rather than
    /// running frames, and so game time, while another thread is still at work.
    /// </summary>
    public WaitHandle WorkWaiting => waiting.WaitHandle;

    public void Enqueue(IExecutable execution)
    {
        ArgumentNullException.ThrowIfNull(execution);
        lock (gate)
        {
            if (shutdown)
                throw new InvalidOperationException("Execution Queue has been shutdown and will no longer process the queue");
            executionQueue.Enqueue(execution);
            waiting.Set();
        }
    }

    public void Remove(IExecutable execution)
    {
        lock (gate)
        {
            if (!shutdown)
                removedSet.Add(execution);
        }
    }

    /// <summary>Runs everything queued so far; an item that throws is logged and the rest still run.</summary>
    public void Process()
    {
        Queue<IExecutable> taken;
        HashSet<IExecutable> removed;
        lock (gate)
        {
            if (shutdown || executionQueue.Count == 0)
                return;
            taken = executionQueue;
            removed = removedSet;
            executionQueue = spareQueue;
            removedSet = spareSet;
            waiting.Reset();
        }
        try
        {
            while (taken.Count > 0)
            {
                var item = taken.Dequeue();
                if (removed.Contains(item))
                    continue;
                try
                {
                    item.Execute();
                }
                catch (Exception exception)
                {
                    DebugLogging.LogException(exception);
                }
            }
        }
        finally
        {
            taken.Clear();
            removed.Clear();
            lock (gate)
            {
                spareQueue = taken;
                spareSet = removed;
            }
        }
    }

    public void Shutdown()
    {
        lock (gate)
        {
            executionQueue.Clear();
            shutdown = true;
            waiting.Reset();
        }
    }
}
