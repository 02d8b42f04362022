using Corvanta.Collections.Generic;

namespace Corvanta.Execution;

/// <summary>The callbacks of one update type; a callback that answers finished leaves.</summary>
public sealed class UpdateCollection : EngineScriptableObject
{
    private readonly DeferredHashSet<UpdateDelegate> delegates = [];
    private int maxDelegates;
    private int totalDelegates;

    public int Count => delegates.Count;

    public void AddDelegate(UpdateDelegate callback)
    {
        delegates.Add(callback);
        totalDelegates++;
    }

    public void RemoveDelegate(UpdateDelegate callback) => delegates.Remove(callback);

    /// <summary>
    /// One pass. A callback that throws ends the pass (the rest wait for the next one) and stays registered; the
    /// exception goes on to the engine, which logs it.
    /// </summary>
    public void Update()
    {
        using (var walk = delegates.Walk())
        {
            while (walk.MoveNext())
                if (walk.Current() == UpdateState.Finished)
                    delegates.Remove(walk.Current);
        }
        if (delegates.Count > maxDelegates)
            maxDelegates = delegates.Count;
    }

    /// <summary>A debug view of a collection.</summary>
    public sealed class DebugInfo(UpdateCollection collection)
    {
        public int MaxDelegates => collection.maxDelegates;

        public int TotalDelegates => collection.totalDelegates;

        public DeferredHashSet<UpdateDelegate> Delegates => collection.delegates;
    }
}
