namespace Corvanta.Cache;

public sealed partial class CacheManager
{
    /// <summary>Gives a held path up when other work fails, then tells the failure action.</summary>
    public class FilePathAsynchronousOperationFailure(IFilePath filePath, Action? failureAction) : IAsynchronousOperationFailure
    {
        public IFilePath FilePath { get; } = filePath;

        public Action? FailureAction { get; } = failureAction;

        public void OnFailed(IError error) => Fail();

        public void OnException(Exception exception) => Fail();

        public void OnCancel() => Fail();

        private void Fail()
        {
            FilePath.Dispose();
            FailureAction?.Invoke();
        }
    }

    /// <summary>Ties the release of a held path to the end of other work.</summary>
    public sealed class FilePathAsynchronousOperation(IFilePath filePath, Action? successAction, Action? failureAction, bool dispose)
        : FilePathAsynchronousOperationFailure(filePath, failureAction), IAsynchronousOperation
    {
        public Action? SuccessAction { get; } = successAction;

        public bool Dispose { get; } = dispose;

        public void OnComplete()
        {
            if (Dispose)
                FilePath.Dispose();
            SuccessAction?.Invoke();
        }
    }

    /// <summary>Ties the release of a held path to the end of other work that yields data.</summary>
    public sealed class FilePathAsynchronousOperation<TData>(IFilePath filePath, Action<TData>? successAction, Action? failureAction,
        bool dispose) : FilePathAsynchronousOperationFailure(filePath, failureAction), IAsynchronousOperation<TData>
    {
        public Action<TData>? SuccessAction { get; } = successAction;

        public bool Dispose { get; } = dispose;

        public void OnComplete(TData data)
        {
            if (Dispose)
                FilePath.Dispose();
            SuccessAction?.Invoke(data);
        }
    }
}
