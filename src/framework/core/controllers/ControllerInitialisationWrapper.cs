using Corvanta.Execution;

namespace Corvanta.Pattern;

/// <summary>Defers a controller's completion to the next frame-update pass after it declares itself initialised.</summary>
public sealed class ControllerInitialisationWrapper<TController> : IDisposable where TController : class, IController
{
    private TController? controller;
    private AsyncExecutorCollection? asyncExecutors;
    private IAsyncExecutor? completionHandle;
    private State state;
    private event Action<TController>? onInitialised;

    public ControllerInitialisationWrapper(TController controller, AsyncExecutorCollection asyncExecutors, Action<TController> onInitialised)
    {
        this.controller = controller;
        this.asyncExecutors = asyncExecutors;
        this.onInitialised += onInitialised;
    }

    public enum State
    {
        Uninitialised = 0,
        Initialising = 1,
        Initialised = 2,
    }

    public State CurrentState => state;

    public bool isInitialised
    {
        get => state == State.Initialised;
        set
        {
            if (!value)
            {
                CancelPending();
                state = State.Uninitialised;
                return;
            }
            if (state != State.Uninitialised || asyncExecutors is null)
                return;
            state = State.Initialising;
            completionHandle = asyncExecutors.DeferExecution(HandleInitialisationComplete, UpdateType.Update);
        }
    }

    /// <summary>Drops a pending completion; a controller that has completed stays completed.</summary>
    public void Reset()
    {
        CancelPending();
        if (state == State.Initialising)
            state = State.Uninitialised;
    }

    public void Dispose()
    {
        CancelPending();
        state = State.Uninitialised;
        onInitialised = null;
        controller = null;
        asyncExecutors = null;
    }

    private void CancelPending()
    {
        var pending = completionHandle;
        completionHandle = null;
        if (pending is { IsExecuting: true })
            pending.Cancel();
    }

    private void HandleInitialisationComplete()
    {
        state = State.Initialised;
        completionHandle = null;
        if (controller is not null)
            onInitialised?.Invoke(controller);
    }
}
