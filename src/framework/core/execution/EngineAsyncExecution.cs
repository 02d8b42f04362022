using System.Collections;
using Corvanta.Collections.Generic;

namespace Corvanta.Execution;

/// <summary>
/// The one per-frame driver: the engine calls it in the frame, late and step passes, and it calls every registered
/// callback of that type. Routines on it start only through executors.
/// </summary>
public sealed class EngineAsyncExecution : Component
{
    private const string NotSupported = "Method is not supported in the Corvanta engine.";

    private readonly Dictionary<UpdateType, UpdateCollection> collectionsByType = [];
    private readonly DeferredDictionary<CoroutineExecutor, Routine?> coroutinesByExecutor = [];
    private int maxConcurrentCoroutines;
    private int totalSpawnedCoroutines;

    public void AddUpdateDelegate(UpdateDelegate callback, UpdateType type)
    {
        if (!collectionsByType.TryGetValue(type, out var collection))
        {
            collection = DataObject.Create<UpdateCollection>();
            collectionsByType.Add(type, collection);
        }
        collection.AddDelegate(callback);
    }

    public void RemoveUpdateDelegate(UpdateDelegate callback, UpdateType type) => collectionsByType[type].RemoveDelegate(callback);

    /// <summary>
    /// Starts <paramref name="routine"/> for <paramref name="executor"/>. The executor is recorded before the first
    /// step runs, so a routine that ends at once finds its entry; null when it ended inside this call.
    /// </summary>
    public Routine? CreateCoroutineForExecutor(IEnumerator routine, CoroutineExecutor executor)
    {
        coroutinesByExecutor.Add(executor, null);
        totalSpawnedCoroutines++;
        if (coroutinesByExecutor.Count > maxConcurrentCoroutines)
            maxConcurrentCoroutines = coroutinesByExecutor.Count;
        var handle = Runtime.Current.Routines.Start(this, routine);
        if (!coroutinesByExecutor.ContainsKey(executor))
            return null;
        coroutinesByExecutor[executor] = handle;
        return handle;
    }

    public void CancelCoroutineExecutor(CoroutineExecutor executor)
    {
        var handle = coroutinesByExecutor[executor];
        if (executor.IsExecuting && handle is not null)
            handle.Stop();
        coroutinesByExecutor.Remove(executor);
    }

    public new Routine StartRoutine(IEnumerator steps) => throw new NotSupportedException(NotSupported);

    public Routine StartRoutine(string methodName) => throw new NotSupportedException(NotSupported);

    public Routine StartRoutine(string methodName, object? value) => throw new NotSupportedException(NotSupported);

    public Routine StartRoutineAuto(IEnumerator steps) => throw new NotSupportedException(NotSupported);

    public void StopRoutine(string methodName) => throw new NotSupportedException(NotSupported);

    public new void StopRoutine(Routine? routine) => throw new NotSupportedException(NotSupported);

    public void StopRoutine(IEnumerator steps) => throw new NotSupportedException(NotSupported);

    public new void StopAllRoutines() => throw new NotSupportedException(NotSupported);

    protected override void OnFrame() => Run(UpdateType.Update);

    protected override void OnLateFrame() => Run(UpdateType.LateUpdate);

    protected override void OnStep() => Run(UpdateType.FixedUpdate);

    private void Run(UpdateType type)
    {
        if (collectionsByType.TryGetValue(type, out var collection))
            collection.Update();
    }

    /// <summary>A debug view of the driver.</summary>
    public sealed class DebugInfo(EngineAsyncExecution driver)
    {
        public int MaxConcurrentCoroutines => driver.maxConcurrentCoroutines;

        public int TotalSpawnedCoroutines => driver.totalSpawnedCoroutines;

        public IEnumerable<CoroutineExecutor> CoroutineExecutors => driver.coroutinesByExecutor.Keys;

        public bool TryGetDebugInfoForUpdateType(UpdateType type, out UpdateCollection.DebugInfo? info)
        {
            info = driver.collectionsByType.TryGetValue(type, out var collection) ? new UpdateCollection.DebugInfo(collection) : null;
            return info is not null;
        }
    }
}
