using System.Collections;

namespace Corvanta.Execution;

/// <summary>
/// Runs an enumerator as an engine routine hosted by the driver, stepping into nested enumerators itself, and
/// completes when the outermost one ends.
/// </summary>
public sealed class CoroutineExecutor : BaseExecutor<CoroutineExecutor>
{
    private Routine? engineCoroutine;
    private IEnumerator? initialEnumerator;
    private bool running;

    public override string debugInfo => initialEnumerator?.ToString() ?? "";

    public override bool IsExecuting => running;

    internal Routine? EngineCoroutine => engineCoroutine;

    public static CoroutineExecutor Create(IEnumerator body, Callbacks executorCallbacks)
    {
        ArgumentNullException.ThrowIfNull(body);
        var executor = DataObject.Create<CoroutineExecutor>();
        executor.initialEnumerator = body;
        executor.callbacks = executorCallbacks;
        return executor;
    }

    protected override void BeginExecution(EngineAsyncExecution handler)
    {
        try
        {
            var routine = Flatten();
            base.BeginExecution(handler);
            running = true;
            var started = handler.CreateCoroutineForExecutor(routine, this);
            if (running)
                engineCoroutine = started;
        }
        catch (Exception exception)
        {
            running = false;
            engineCoroutine = null;
            OnException(exception);
        }
    }

    protected override void EndExecution()
    {
        executionHandler?.CancelCoroutineExecutor(this);
        base.EndExecution();
        engineCoroutine = null;
        running = false;
    }

    public override bool Cancel()
    {
        if (!IsExecuting)
            throw new InvalidOperationException("Cannot cancel a coroutine that isn't currently executing.");
        OnCancel();
        engineCoroutine = null;
        return true;
    }

    public override void Dispose()
    {
        if (IsExecuting)
            Cancel();
        base.Dispose();
    }

    /// <summary>The body's steps, nested enumerators stepped into, then the completion once the outermost one ends.</summary>
    private IEnumerator Flatten()
    {
        var steps = new CoroutineWrapper(initialEnumerator!);
        while (true)
        {
            var wait = steps.Update();
            if (steps.isFinished)
                break;
            yield return wait;
        }
        OnComplete();
    }

    /// <summary>The executor callbacks for routines, with nothing added.</summary>
    public new sealed class Callbacks : BaseExecutor<CoroutineExecutor>.Callbacks;
}
