/*
 * Ties an object's update callbacks to executors that run in its own collection. RegisterForUpdate
 * creates an executor, records it by type and starts it; the executor's own end callbacks take the
 * record out again, so the map lists what is still registered. After Dispose, registering and
 * unregistering throw, while IsRegisteredForUpdate answers false.
 */
using Corvanta.Execution;

namespace Corvanta.EngineWrapper;

/// <summary>
/// Holds an object's running executors and, per update type, the one update executor that calls the object's
/// callback of that type. Registering starts an executor in the object's own collection, so resetting cancels it.
/// </summary>
public class ObjectWrapper<TObject> : IDisposable where TObject : class, IObjectWrapperEvents
{
    private AsyncExecutorCollection? asynchronousExecutors;
    private Dictionary<UpdateType, UpdateExecutor>? updateExecutorsByUpdateType = [];
    private TObject? owner;

    public ObjectWrapper(TObject owner) => this.owner = owner;

    public AsyncExecutorCollection AsynchronousExecutors => asynchronousExecutors ??= new AsyncExecutorCollection();

    public static UpdateDelegate GetUpdateDelegate(UpdateType type, TObject instance) => type switch
    {
        UpdateType.Update => instance.OnUpdate,
        UpdateType.LateUpdate => instance.OnLateUpdate,
        UpdateType.FixedUpdate => instance.OnFixedUpdate,
        _ => throw new ArgumentException("Unexpected update-type " + type),
    };

    public UpdateExecutor RegisterForUpdate(UpdateType type, TObject instance)
    {
        var map = updateExecutorsByUpdateType ?? throw new ObjectDisposedException(GetType().Name);
        var executor = UpdateExecutor.Create(GetUpdateDelegate(type, instance), type);
        // Hooked up before the start, so that an executor which ends at once still clears its
        // entry. The lambdas capture the local map and so keep working after Dispose sets the
        // field to null.
        executor.callbacks.onComplete += _ => map.Remove(type);
        executor.callbacks.onCancel += _ => map.Remove(type);
        executor.callbacks.onFailed += (_, _) => map.Remove(type);
        executor.callbacks.onException += (_, _) => map.Remove(type);
        // Throws on a type that is already registered, before the second executor starts.
        map.Add(type, executor);
        AsynchronousExecutors.StartExecutor(executor);
        return executor;
    }

    public void UnregisterForUpdate(UpdateType type)
    {
        var map = updateExecutorsByUpdateType ?? throw new ObjectDisposedException(GetType().Name);
        // Throws for a type that is not registered. The entry is removed by the onCancel callback,
        // not here.
        AsynchronousExecutors.CancelExecutor(map[type]);
    }

    public bool IsRegisteredForUpdate(UpdateType type) => updateExecutorsByUpdateType?.ContainsKey(type) ?? false;

    public virtual void Reset() => asynchronousExecutors?.Reset();

    public virtual void Dispose()
    {
        // Executors go first, while the map their end callbacks use is still in place.
        asynchronousExecutors?.Dispose();
        asynchronousExecutors = null;
        updateExecutorsByUpdateType?.Clear();
        updateExecutorsByUpdateType = null;
        owner = null;
    }
}
