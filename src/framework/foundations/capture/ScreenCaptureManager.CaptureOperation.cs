using Corvanta.Io.Path;

namespace Corvanta;

public sealed partial class ScreenCaptureManager
{
    /// <summary>One queued capture. Every way it ends tells the caller and moves the queue on.</summary>
    public sealed class CaptureOperation(ScreenCaptureManager manager, SystemPath path, Action<SystemPath> action, Action? errorAction)
        : IAsynchronousOperation
    {
        private bool finished;

        public ScreenCaptureManager Manager { get; } = manager;

        public SystemPath Path { get; } = path;

        public Action<SystemPath> Action { get; } = action;

        public Action? ErrorAction { get; } = errorAction;

        public void Execute()
        {
            try
            {
                Manager.StartRoutine(Manager.CaptureScreen(this));
            }
            catch (Exception exception)
            {
                OnException(exception);
            }
        }

        public void Cancel() => OnCancel();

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
                Manager.ProcessQueue();
            }
        }
    }
}
