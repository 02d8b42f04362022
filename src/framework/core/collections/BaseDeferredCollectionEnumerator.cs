using System.Collections;

namespace Corvanta.Collections.Generic;

/// <summary>
/// A walk over a snapshot of a deferred collection that holds the collection until it is disposed and skips every
/// item that has left it since the snapshot. Enumerators are reused, so a walk allocates nothing once warm.
/// </summary>
public abstract class BaseDeferredCollectionEnumerator<TItem> : IEnumerator<TItem>
{
    private IDeferredCollection<TItem>? collection;
    private int index = -1;

    /// <summary>Filled by the collection before the walk begins.</summary>
    protected internal List<TItem> Snapshot { get; } = [];

    public virtual TItem Current => Snapshot[index];

    object? IEnumerator.Current => Current;

    protected int Index => index;

    protected IDeferredCollection<TItem>? Collection => collection;

    /// <summary>Takes the hold; the snapshot is made before it, as the walk's view of the contents.</summary>
    protected internal void Begin(IDeferredCollection<TItem> held)
    {
        index = -1;
        collection = held;
        held.Acquire();
    }

    public virtual bool MoveNext()
    {
        var held = collection;
        if (held is null)
            return false;
        while (++index < Snapshot.Count)
            if (held.Contains(Snapshot[index]))
                return true;
        index = Snapshot.Count;
        return false;
    }

    /// <summary>Restarts the walk over the same snapshot; the hold remains.</summary>
    public virtual void Reset() => index = -1;

    public void Dispose()
    {
        var held = collection;
        if (held is null)
            return;
        collection = null;
        Snapshot.Clear();
        index = -1;
        try
        {
            held.Release();
        }
        finally
        {
            Recycle();
        }
    }

    /// <summary>Hands this enumerator back to its collection for the next walk.</summary>
    protected abstract void Recycle();
}
