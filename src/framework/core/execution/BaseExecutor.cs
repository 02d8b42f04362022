namespace Corvanta.Execution;

/// <summary>
/// A unit of running work that reports exactly one end to its callbacks and then detaches from the driver. Made only
/// through the concrete class's own <c>Create</c>.
/// </summary>
public abstract class BaseExecutor<TExecutor> : EngineScriptableObject, IAsyncExecutor
    where TExecutor : BaseExecutor<TExecutor>
{
    public Callbacks callbacks { get; protected set; } = new();

    protected EngineAsyncExecution? executionHandler { get; private set; }

    public abstract string debugInfo { get; }

    public abstract bool IsExecuting { get; }

    /// <summary>Executors are made only through their own factories.</summary>
    public static new TScriptable Create<TScriptable>() where TScriptable : DataObject, new() =>
        throw new InvalidOperationException("Cannot instantiate using this method.");

    public static TScriptable CreateInstance<TScriptable>() where TScriptable : DataObject, new() =>
        throw new InvalidOperationException("Cannot instantiate using this method.");

    public abstract bool Cancel();

    protected virtual void BeginExecution(EngineAsyncExecution handler) => executionHandler = handler;

    protected virtual void EndExecution() => executionHandler = null;

    public void OnComplete()
    {
        callbacks.HandleComplete((TExecutor)this);
        EndExecution();
    }

    public void OnFailed(IError error)
    {
        callbacks.HandleFailed((TExecutor)this, error);
        EndExecution();
    }

    public void OnException(Exception exception)
    {
        callbacks.HandleException((TExecutor)this, exception);
        EndExecution();
    }

    public void OnCancel()
    {
        callbacks.HandleCancel((TExecutor)this);
        EndExecution();
    }

    /// <summary>The executor's subscribers; each event runs its subscribers in subscription order.</summary>
    public class Callbacks : IAsyncExecutorCallbacks<TExecutor>
    {
        public event Action<TExecutor>? onCancel;

        public event Action<TExecutor>? onComplete;

        public event Action<TExecutor, IError>? onFailed;

        public event Action<TExecutor, Exception>? onException;

        public void HandleComplete(TExecutor executor) => onComplete?.Invoke(executor);

        public void HandleCancel(TExecutor executor) => onCancel?.Invoke(executor);

        public void HandleFailed(TExecutor executor, IError error) => onFailed?.Invoke(executor, error);

        public void HandleException(TExecutor executor, Exception exception) => onException?.Invoke(executor, exception);
    }

    /// <summary>How a collection starts an executor.</summary>
    public readonly struct Manipulator(BaseExecutor<TExecutor> executor)
    {
        public void BeginExecution(EngineAsyncExecution coroutineSpawner) => executor.BeginExecution(coroutineSpawner);
    }

    /// <summary>A debug view of an executor.</summary>
    public sealed class DebugInfo(BaseExecutor<TExecutor> executor)
    {
        public string info => executor.debugInfo;
    }
}
