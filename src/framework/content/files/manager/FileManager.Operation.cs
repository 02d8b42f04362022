/*
 * Connects a caller's callbacks to the life cycle kept by OperationBase, with one class for writes
 * and one for reads. Both pass cancel, completion, failure and exception on to the caller's
 * object. A read also holds its data between the worker, which stores it in HandleCompletion, and
 * the main thread, where Execute leads to OnComplete.
 */
namespace Corvanta.Io;

public sealed partial class FileManager
{
    /// <summary>A write, told only whether it worked.</summary>
    public sealed class Operation(IAsynchronousOperation asynchronousOperation) : OperationBase
    {
        private readonly IAsynchronousOperation asynchronousOperation = asynchronousOperation;

        protected override void OnCancel() => asynchronousOperation.OnCancel();

        protected override void OnComplete() => asynchronousOperation.OnComplete();

        protected override void OnFailed(IError failure) => asynchronousOperation.OnFailed(failure);

        protected override void OnException(Exception thrown) => asynchronousOperation.OnException(thrown);
    }

    /// <summary>A read, told its data on success.</summary>
    public sealed class Operation<TData>(IAsynchronousOperation<TData> asynchronousOperation) : OperationBase
    {
        private readonly IAsynchronousOperation<TData> asynchronousOperation = asynchronousOperation;
        private TData data = default!;

        public void HandleCompletion(TData result)
        {
            // Makes the check and both writes one step against Cancel, which takes the same lock.
            // MarkComplete locks again, which the owning thread may do.
            lock (this)
            {
                if (IsFinal(State))
                    return;
                data = result;
                MarkComplete();
            }
        }

        internal void Read(Func<TData> read) => Guard(() =>
        {
            // Cancelled before the worker started, so the disk is not touched; Guard's HandBack
            // then queues nothing.
            if (IsFinal(State))
                return;
            HandleCompletion(read());
        });

        protected override void OnCancel() => asynchronousOperation.OnCancel();

        protected override void OnComplete() => asynchronousOperation.OnComplete(data);

        protected override void OnFailed(IError failure) => asynchronousOperation.OnFailed(failure);

        protected override void OnException(Exception thrown) => asynchronousOperation.OnException(thrown);
    }
}
