/*
 * Turns the outcomes of a network operation into calls to handlers the caller subscribes. Each
 * event keeps its delegates in a private field, and the On method for that outcome, called by
 * whoever runs the operation, invokes it. An outcome without a handler passes silently, except an
 * exception, which NetworkOperationGuard logs. As this is a struct, subscribe handlers before
 * passing it on or boxing it as an INetworkOperation: a later subscription reaches only the copy
 * it is made on.
 */
namespace Corvanta.Networking;

/// <summary>A network operation with data, built from optional actions; a copy keeps the handlers it had when copied.</summary>
public struct DefaultNetworkOperation<TStatus, TData> : INetworkOperation<TStatus, TData>
{
    /// <summary>
    /// Null until a handler is added and again once the last is removed, hence the null check in
    /// the On method.
    /// </summary>
    private Action<TStatus, TData>? completeAction;
    private Action<TStatus>? incompleteAction;
    private Action? timeoutAction;
    private Action<IError>? failedAction;
    private Action<Exception>? exceptionAction;
    private Action? cancelAction;

    public event Action<TStatus, TData>? CompleteAction
    {
        // The field goes by reference so that the guard can swap in the combined delegate, and
        // retry if another thread changed it meanwhile.
        add => NetworkOperationGuard.Update(ref completeAction, value, remove: false);
        remove => NetworkOperationGuard.Update(ref completeAction, value, remove: true);
    }

    public event Action<TStatus>? IncompleteAction
    {
        add => NetworkOperationGuard.Update(ref incompleteAction, value, remove: false);
        remove => NetworkOperationGuard.Update(ref incompleteAction, value, remove: true);
    }

    public event Action? TimeoutAction
    {
        add => NetworkOperationGuard.Update(ref timeoutAction, value, remove: false);
        remove => NetworkOperationGuard.Update(ref timeoutAction, value, remove: true);
    }

    public event Action<IError>? FailedAction
    {
        add => NetworkOperationGuard.Update(ref failedAction, value, remove: false);
        remove => NetworkOperationGuard.Update(ref failedAction, value, remove: true);
    }

    public event Action<Exception>? ExceptionAction
    {
        add => NetworkOperationGuard.Update(ref exceptionAction, value, remove: false);
        remove => NetworkOperationGuard.Update(ref exceptionAction, value, remove: true);
    }

    public event Action? CancelAction
    {
        add => NetworkOperationGuard.Update(ref cancelAction, value, remove: false);
        remove => NetworkOperationGuard.Update(ref cancelAction, value, remove: true);
    }

    public readonly void OnComplete(TStatus status, TData data) => completeAction?.Invoke(status, data);

    public readonly void OnIncomplete(TStatus status) => incompleteAction?.Invoke(status);

    public readonly void OnTimeout() => timeoutAction?.Invoke();

    /// <summary>Unlike the framework's own operations, an error nobody takes is not logged.</summary>
    public readonly void OnFailed(IError error) => failedAction?.Invoke(error);

    public readonly void OnException(Exception exception) => NetworkOperationGuard.OnException(exceptionAction, exception);

    public readonly void OnCancel() => cancelAction?.Invoke();
}
