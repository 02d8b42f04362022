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

    private IEnumerator Flatten()
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(initialEnumerator!);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case Wait or IRoutineWait:
                    yield return top.Current;
                    break;
                case IEnumerator nested:
                    stack.Push(nested);
                    break;
                default:
                    yield return null;
                    break;
            }
        }
        OnComplete();
    }

    /// <summary>The executor callbacks for routines, with nothing added.</summary>
    public new sealed class Callbacks : BaseExecutor<CoroutineExecutor>.Callbacks;
}
