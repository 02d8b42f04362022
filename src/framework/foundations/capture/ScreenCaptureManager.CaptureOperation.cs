using Corvanta.Io;
using Corvanta.Io.Path;

namespace Corvanta;

public sealed partial class ScreenCaptureManager
{
    /// <summary>
    /// One queued capture and the receiver of its file write. Every way it ends tells the caller and moves the queue on;
    /// a capture ends only as the head of the queue, so nothing but the running one ever does.
    /// </summary>
    public sealed class CaptureOperation(ScreenCaptureManager manager, SystemPath path, Action<SystemPath> action, Action? errorAction)
        : IAsynchronousOperation
    {
        private IHandle? handle;
        private bool finished;

        public ScreenCaptureManager Manager { get; } = manager;

        public SystemPath Path { get; } = path;

        public Action<SystemPath> Action { get; } = action;

        public Action? ErrorAction { get; } = errorAction;

        public FileManager FileManager => Manager.fileManager;

        public void Execute()
        {
            try
            {
                Manager.StartRoutine(CaptureScreen(this, Write));
            }
            catch (Exception exception)
            {
                OnException(exception);
            }
        }

        /// <summary>The picture goes to the file manager, whose write goes on while this manager is deactivated.</summary>
        private void Write(byte[] picture)
        {
            try
            {
                handle = FileManager.WriteFile(Path, picture, this, true);
            }
            catch (Exception exception)
            {
                OnException(exception);
            }
        }

        /// <summary>Cancels the file write once it has started, which then ends the capture; before that there is nothing to cancel.</summary>
        public bool Cancel() => handle is { } write && write.Cancel();

        public void OnComplete() => Finish(() => Action(Path));

        public void OnFailed(IError error) => Finish(ErrorAction);

        public void OnException(Exception exception) => Finish(ErrorAction);

        public void OnCancel() => Finish(ErrorAction);

        private void Finish(Action? callback)
        {
            if (finished)
                return;
            finished = true;
            try
            {
                callback?.Invoke();
            }
            catch (Exception exception)
            {
                DebugLogging.LogException(exception);
            }
            finally
            {
                ProcessQueue();
            }
        }

        /// <summary>Takes this capture off the queue and starts the next one.</summary>
        private void ProcessQueue() => Manager.ProcessQueue(this);
    }
}
