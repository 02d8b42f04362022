namespace Corvanta.Execution;

/// <summary>Running work with one uniform end: complete, failed, exception or cancelled.</summary>
public interface IAsyncExecutor : IAsynchronousOperation, IHandle
{
    bool IsExecuting { get; }
}

/// <summary>Subscription to the four ends of an executor.</summary>
public interface IAsyncExecutorCallbacks<TExecutor>
{
    event Action<TExecutor>? onCancel;

    event Action<TExecutor>? onComplete;

    event Action<TExecutor, IError>? onFailed;

    event Action<TExecutor, Exception>? onException;
}
