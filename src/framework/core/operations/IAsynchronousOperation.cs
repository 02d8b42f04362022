namespace Corvanta;

/// <summary>The ways work can end other than success.</summary>
public interface IAsynchronousOperationFailure
{
    void OnFailed(IError error);

    void OnException(Exception exception);

    void OnCancel();
}

/// <summary>Told exactly once how work ended.</summary>
public interface IAsynchronousOperation : IAsynchronousOperationFailure
{
    void OnComplete();
}

/// <summary>Told exactly once how work ended, with its result on success.</summary>
public interface IAsynchronousOperation<in TData> : IAsynchronousOperationFailure
{
    void OnComplete(TData data);
}
