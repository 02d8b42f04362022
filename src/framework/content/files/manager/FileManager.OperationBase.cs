/*
 * Carries one file operation from a pool worker to the main thread. The worker runs Write,
 * WriteJson or Guard, which record the outcome as a state and end in HandBack; that queues the
 * operation, and Execute later turns the state into a callback and releases the operation. Cancel
 * and OnShutdown can step in while the worker runs and move it to a final state, after which the
 * State setter ignores new values.
 */
using System.IO;
using System.IO.IsolatedStorage;
using Corvanta.Error;
using Corvanta.Execution;
using Corvanta.Io.Path;

namespace Corvanta.Io;

public sealed partial class FileManager
{
    /// <summary>
    /// One file operation, which is also its cancel handle and its own lock: the pool worker and the main thread both
    /// decide on its state under it, and once cancelled or released it neither changes again nor reaches the caller.
    /// </summary>
    public abstract class OperationBase : ManagedObject<FileManager>, IHandle, IExecutable
    {
        private volatile OperationState currentState = OperationState.Active;
        private IError? error;
        private Exception? exception;

        public OperationState State
        {
            get => currentState;
            private set
            {
                lock (this)
                {
                    // A late result is dropped silently once the state is final. Otherwise the
                    // last value wins, so Complete can still become Exception.
                    if (!IsFinal(currentState))
                        currentState = value;
                }
            }
        }

        /// <summary>
        /// Done does not count as final, so Cancel tests for it separately and shutdown can still
        /// turn it into Released.
        /// </summary>
        protected static bool IsFinal(OperationState state) => state is OperationState.Cancelled or OperationState.Released;

        protected abstract void OnCancel();

        protected abstract void OnComplete();

        protected abstract void OnFailed(IError failure);

        protected abstract void OnException(Exception thrown);

        public void HandleError(IError failure)
        {
            // Stored before the state changes, so whoever sees Failed also finds the error.
            error = failure;
            State = OperationState.Failed;
        }

        public void HandleException(Exception thrown)
        {
            exception = thrown;
            State = OperationState.Exception;
        }

        protected void MarkComplete() => State = OperationState.Complete;

        public bool Cancel()
        {
            lock (this)
            {
                // A result that waits in the queue, such as Complete, can still be cancelled; one
                // already delivered cannot.
                if (currentState is OperationState.Done || IsFinal(currentState))
                    return false;
                // Set before the callback, so a Cancel made from inside OnCancel returns false
                // instead of calling back again.
                currentState = OperationState.Cancelled;
                OnCancel();
                Manager?.CancelExecution(this);
                return true;
            }
        }

        /// <summary>
        /// Delivers the result on the main thread. An operation cancelled or released after its worker queued it has
        /// already told its caller, so it delivers nothing.
        /// </summary>
        public void Execute()
        {
            // The switch needs the outcome after the field has been overwritten with Done, so it
            // works from this copy.
            var read = currentState;
            if (read is OperationState.Cancelled)
                Manager?.ReleaseManagedObject(this);
            if (IsFinal(read))
                return;
            // Set before the callback, so a caller that cancels from inside it gets false and no
            // second callback.
            currentState = OperationState.Done;
            switch (read)
            {
                case OperationState.Complete:
                    OnComplete();
                    break;
                case OperationState.Failed:
                    OnFailed(error!);
                    break;
                case OperationState.Exception:
                    OnException(exception!);
                    break;
                // Reached for Active, when no outcome was recorded, and for Done, when the
                // operation is run a second time.
                default:
                    throw new InvalidOperationException("Operation is in an unexpected state: " + read);
            }
            Manager?.ReleaseManagedObject(this);
        }

        protected override void OnShutdown()
        {
            lock (this)
            {
                // Gives a caller still waiting its cancel callback; after Done or an earlier
                // cancel it does nothing, and the state ends as Released either way.
                Cancel();
                currentState = OperationState.Released;
            }
            base.OnShutdown();
        }

        internal void Write(SystemPath target, Func<SystemPath> writeTemporary, Func<bool>? skip)
        {
            try
            {
                if (skip?.Invoke() == true)
                    return;
                // The folder must exist before the temporary file is written beside the target.
                Directory.CreateDirectory(target.GetDirectory());
                var temporary = writeTemporary();
                lock (this)
                {
                    // The last point at which a cancel leaves the target as it was: the temporary
                    // file is deleted and the swap is skipped.
                    if (IsFinal(currentState))
                    {
                        File.Delete(temporary);
                        return;
                    }
                    // Set ahead of the swap; if Replace or Move then throws, HandleException turns
                    // it into Exception before the operation is queued.
                    currentState = OperationState.Complete;
                }
                // Replace needs an existing destination and Move refuses one, so the target's
                // presence decides.
                if (File.Exists(target))
                    File.Replace(temporary, target, null);
                else
                    File.Move(temporary, target);
            }
            catch (Exception thrown)
            {
                HandleException(thrown);
            }
            finally
            {
                HandBack();
            }
        }

        internal void WriteJson<TData>(SystemPath target, TData jsonObject)
        {
            string text;
            try
            {
                text = Json.JsonDotNetHelper.SerialiseObject(jsonObject, false, Json.JsonTypeHandling.Auto, false);
            }
            catch (Exception thrown)
            {
                HandleException(thrown);
                // Write, whose finally block normally queues the operation, is not reached on this
                // path.
                HandBack();
                return;
            }
            // The last argument is evaluated after the text is made, so a cancel during
            // serialising leaves no folder or file behind.
            Write(target, () =>
            {
                var temporary = target.CreateTemporary();
                File.WriteAllText(temporary, text);
                return temporary;
            }, () => IsFinal(currentState));
        }

        /// <summary>A missing file or folder and a storage access refusal are failures the caller expects; the rest are exceptions.</summary>
        protected void Guard(Action work)
        {
            try
            {
                work();
            }
            catch (Exception thrown) when (thrown is System.IO.FileNotFoundException or DirectoryNotFoundException or IsolatedStorageException)
            {
                HandleError(new ExceptionError(thrown));
            }
            catch (Exception thrown)
            {
                HandleException(thrown);
            }
            finally
            {
                HandBack();
            }
        }

        /// <summary>
        /// Checks without the lock: if a cancel slips in after the test, the operation is queued
        /// anyway and Execute releases it without a result.
        /// </summary>
        private void HandBack()
        {
            if (!IsFinal(currentState))
                Manager?.Enqueue(this);
        }
    }
}
