using Corvanta.Collections.Generic;
using Corvanta.Hierarchy;

namespace Corvanta.Execution;

/// <summary>
/// An object's running executors. Starting through the collection subscribes it to the executor's end, so it holds
/// exactly the executors still running; resetting cancels them all.
/// </summary>
public sealed class AsyncExecutorCollection : IDisposable
{
    private EngineAsyncExecution? executionHandler;
    private DeferredHashSet<IAsyncExecutor>? executors;

    public AsyncExecutorCollection() => executionHandler = HierarchyHelper.GetChildOfCorvantaRoot<EngineAsyncExecution>();

    public int Count => executors?.Count ?? 0;

    public bool Contains(IAsyncExecutor executor) => executors?.Contains(executor) ?? false;

    public void StartExecutor<TExecutor>(TExecutor executor) where TExecutor : BaseExecutor<TExecutor>
    {
        var handler = executionHandler ?? throw new ObjectDisposedException(nameof(AsyncExecutorCollection));
        executor.callbacks.onCancel += Forget;
        executor.callbacks.onComplete += Forget;
        executor.callbacks.onFailed += (ended, _) => Forget(ended);
        executor.callbacks.onException += (ended, _) => Forget(ended);
        (executors ??= []).Add(executor);
        new BaseExecutor<TExecutor>.Manipulator(executor).BeginExecution(handler);
    }

    public void CancelExecutor(IAsyncExecutor executor) => ((IHandle)executor).Cancel();

    /// <summary>Runs <paramref name="action"/> once, on the next pass of <paramref name="type"/>.</summary>
    public IAsyncExecutor DeferExecution(Action action, UpdateType type)
    {
        ArgumentNullException.ThrowIfNull(action);
        var executor = UpdateExecutor.Create(() =>
        {
            action();
            return UpdateState.Finished;
        }, type);
        StartExecutor(executor);
        return executor;
    }

    public void Reset()
    {
        var held = executors;
        if (held is null)
            return;
        held.Acquire();
        try
        {
            foreach (var executor in held)
                ((IHandle)executor).Cancel();
        }
        finally
        {
            held.Release();
        }
        if (executors == held)
            executors = null;
    }

    public void Dispose()
    {
        Reset();
        executionHandler = null;
    }

    private void Forget(IAsyncExecutor executor) => executors?.Remove(executor);
}
