/*
 * Forwards the end of an operation to whichever actions were given, with a fallback where one is
 * missing: completion and cancel do nothing, while failures and exceptions are logged. It is a
 * struct, so an action added to one copy is not seen by copies made earlier.
 */
namespace Corvanta;

/// <summary>An operation with a result, built from optional actions; failures are logged when no action takes them.</summary>
public struct DefaultAsynchronousOperation<TData> : IAsynchronousOperation<TData>
{
    private Action<TData>? completionAction;
    private Action<IError>? failedAction;
    private Action<Exception>? exceptionAction;
    private Action? cancelAction;

    /// <summary>
    /// The other actions stay null, so failures are logged and a cancel is silent.
    /// </summary>
    public DefaultAsynchronousOperation(Action<TData>? completion) => completionAction = completion;

    public DefaultAsynchronousOperation(IAsynchronousOperation<TData> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // Takes the other operation's methods as delegates, so each outcome is passed on to it
        // unless more actions are added later.
        completionAction = other.OnComplete;
        failedAction = other.OnFailed;
        exceptionAction = other.OnException;
        cancelAction = other.OnCancel;
    }

    public DefaultAsynchronousOperation(Action<TData>? completion, IAsynchronousOperationFailure other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // Replaces only the success path; failure, exception and cancel still go to the other
        // operation.
        completionAction = completion;
        failedAction = other.OnFailed;
        exceptionAction = other.OnException;
        cancelAction = other.OnCancel;
    }

    public event Action<TData>? CompletionAction { add => completionAction += value; remove => completionAction -= value; }

    public event Action<IError>? FailedAction { add => failedAction += value; remove => failedAction -= value; }

    public event Action<Exception>? ExceptionAction { add => exceptionAction += value; remove => exceptionAction -= value; }

    public event Action? CancelAction { add => cancelAction += value; remove => cancelAction -= value; }

    public readonly void OnComplete(TData data) => completionAction?.Invoke(data);

    public readonly void OnFailed(IError error)
    {
        if (failedAction is null)
            error.Log();
        else
            failedAction(error);
    }

    public readonly void OnException(Exception exception) => OperationExceptions.Hand(
        exceptionAction, exception, OperationLog.Category, "Avoid throwing exceptions during exception actions. It prevents the calling code from continuing:");

    public readonly void OnCancel() => cancelAction?.Invoke();
}
