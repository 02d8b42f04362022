/*
 * Collects work in one ExecutionQueue and drains it from the manager's frame callback. Plain
 * delegates are first wrapped in an ExecutableAction that carries their arguments, so the queue
 * only handles IExecutable. An item queued while a drain is running waits for the next frame,
 * because the queue swaps its collections before it runs anything. After shutdown, waiting work is
 * dropped and enqueuing throws.
 */
namespace Corvanta.Execution;

/// <summary>The framework's one cross-thread entry: work queued from any thread runs on the main thread, once per frame.</summary>
public sealed class ExecutionManager : Manager
{
    private readonly ExecutionQueue executionQueue = new();

    public void EnqueueExecution(IExecutable execution) => executionQueue.Enqueue(execution);

    public void EnqueueExecution(Action executionAction) => executionQueue.Enqueue(new ExecutableAction(executionAction));

    public void EnqueueExecution<TValue>(TValue value, Action<TValue> executionAction) =>
        executionQueue.Enqueue(new ExecutableAction<TValue>(value, executionAction));

    public void EnqueueExecution<TFirstValue, TSecondValue>(TFirstValue firstValue, TSecondValue secondValue,
        Action<TFirstValue, TSecondValue> executionAction) =>
        executionQueue.Enqueue(new ExecutableAction<TFirstValue, TSecondValue>(firstValue, secondValue, executionAction));

    /// <summary>
    /// Only marks the item: the next drain that finds work skips it, however often it was queued.
    /// Matching uses the item's own equality, which for the wrappers below means the same instance,
    /// and the delegate overloads do not hand that back.
    /// </summary>
    public void RemoveExecution(IExecutable execution) => executionQueue.Remove(execution);

    protected override void OnFrame() => executionQueue.Process();

    protected internal override void OnShutdown()
    {
        executionQueue.Shutdown();
        base.OnShutdown();
    }

    public sealed class ExecutableAction(Action action) : IExecutable
    {
        public Action Action { get; } = action;

        public void Execute() => Action();
    }

    public sealed class ExecutableAction<TValue>(TValue value, Action<TValue> action) : IExecutable
    {
        public TValue Value { get; } = value;

        public Action<TValue> Action { get; } = action;

        public void Execute() => Action(Value);
    }

    public sealed class ExecutableAction<TFirstValue, TSecondValue>(TFirstValue firstValue, TSecondValue secondValue,
        Action<TFirstValue, TSecondValue> action) : IExecutable
    {
        public TFirstValue FirstValue { get; } = firstValue;

        public TSecondValue SecondValue { get; } = secondValue;

        public Action<TFirstValue, TSecondValue> Action { get; } = action;

        public void Execute() => Action(FirstValue, SecondValue);
    }
}
