/*
 * Ties one UpdateDelegate to a pass of the engine and turns its answers into the executor's end.
 * Create stores the callbacks and the pass, BeginExecution registers HandleUpdate with the
 * handler, and each pass then runs the callback until it answers Finished, which leads to
 * OnComplete. Cancel, and Dispose while still executing, end it early through OnCancel. The state
 * field is set before either end is reported, so that only one of them is taken.
 */
namespace Corvanta.Execution;

/// <summary>Calls one callback on every pass of an update type until it answers finished or is cancelled.</summary>
public sealed class UpdateExecutor : BaseExecutor<UpdateExecutor>
{
    private UpdateType updateType;
    private UpdateState currentUpdateState;
    private UpdateDelegate? handleUpdate;

    public UpdateType Type => updateType;

    public override string debugInfo => ((Callbacks)callbacks).onUpdate.Method.Name + " on " + ((Callbacks)callbacks).onUpdate.Target;

    /// <summary>
    /// Updating is the enum's zero value, so this is true from creation on, before the first pass
    /// has run.
    /// </summary>
    public override bool IsExecuting => currentUpdateState == UpdateState.Updating;

    public static UpdateExecutor Create(Callbacks executorCallbacks, UpdateType type)
    {
        var executor = DataObject.Create<UpdateExecutor>();
        executor.callbacks = executorCallbacks;
        executor.updateType = type;
        return executor;
    }

    public static UpdateExecutor Create(UpdateDelegate onUpdate, UpdateType type) => Create(new Callbacks(onUpdate), type);

    public UpdateState HandleUpdate()
    {
        var answer = ((Callbacks)callbacks).HandleUpdate();
        // Cancelled from inside its own callback: it stays ended and never completes.
        if (currentUpdateState == UpdateState.Finished)
            return answer;
        // Stored before OnComplete, so code run from there already sees IsExecuting as false.
        currentUpdateState = answer;
        if (answer == UpdateState.Finished)
            OnComplete();
        return answer;
    }

    protected override void BeginExecution(EngineAsyncExecution handler)
    {
        base.BeginExecution(handler);
        // Kept in a field so that EndExecution can remove the same delegate that was added.
        handleUpdate = HandleUpdate;
        handler.AddUpdateDelegate(handleUpdate, updateType);
    }

    protected override void EndExecution()
    {
        // The handler may already be gone by now, in which case there is nothing left to
        // unregister from.
        if (Exists(executionHandler, out var handler) && handleUpdate is not null)
            handler.RemoveUpdateDelegate(handleUpdate, updateType);
        handleUpdate = null;
        base.EndExecution();
    }

    public override bool Cancel()
    {
        if (!IsExecuting)
            throw new InvalidOperationException("Cannot cancel an update-executor that isn't currently executing.");
        currentUpdateState = UpdateState.Finished;
        OnCancel();
        return true;
    }

    public override void Dispose()
    {
        // Cancel throws once the executor has finished, hence the test.
        if (IsExecuting)
            Cancel();
        base.Dispose();
    }

    /// <summary>The executor callbacks, with the per-pass callback itself.</summary>
    public new sealed class Callbacks(UpdateDelegate onUpdate) : BaseExecutor<UpdateExecutor>.Callbacks
    {
        public readonly UpdateDelegate onUpdate = onUpdate;

        public UpdateState HandleUpdate() => onUpdate();
    }
}
