using System.Collections;

namespace Corvanta.Collections.Generic;

/// <summary>
/// A set whose changes wait while it is held: on the last release the removals apply first, then the additions. Its
/// own members answer with the pending changes.
/// </summary>
public class DeferredHashSet<TItem> : HashSet<TItem>, IDeferredCollection<TItem>
{
    private readonly HashSet<TItem> itemsToAdd = [];
    private readonly HashSet<TItem> itemsToRemove = [];
    private readonly Stack<Enumerator> spareEnumerators = new();

    private DeferralHold hold;

    public int referenceCount => hold.Count;

    public new int Count => base.Count + itemsToAdd.Count - itemsToRemove.Count;

    bool ICollection<TItem>.IsReadOnly => false;

    public void Acquire()
    {
        if (hold.IsFree)
            ApplyPending();
        hold.Acquire();
    }

    public void Release()
    {
        if (hold.Release())
            ApplyPending();
    }

    public new bool Add(TItem item)
    {
        bool changed;
        if (base.Contains(item))
            changed = itemsToRemove.Remove(item);
        else
            changed = itemsToAdd.Add(item);
        ApplyIfFree();
        return changed;
    }

    public new bool Remove(TItem item)
    {
        bool changed;
        if (base.Contains(item))
            changed = itemsToRemove.Add(item);
        else
            changed = itemsToAdd.Remove(item);
        ApplyIfFree();
        return changed;
    }

    public new bool Contains(TItem item) =>
        base.Contains(item) ? !itemsToRemove.Contains(item) : itemsToAdd.Contains(item);

    public new void Clear()
    {
        hold.ThrowIfHeld("Cannot clear a deferred list whilst it is being referenced.");
        base.Clear();
        itemsToAdd.Clear();
        itemsToRemove.Clear();
    }

    /// <summary>
    /// A walk of its own for every caller: a caller may dispose its enumerator again after the walk, which must not end
    /// the hold of a later walk.
    /// </summary>
    public new Enumerator GetEnumerator() => StartWalk(new Enumerator(null));

    /// <summary>
    /// A walk for this assembly's own loops, which dispose it exactly once; its enumerator then serves a later walk, so
    /// a steady walk allocates nothing.
    /// </summary>
    internal Enumerator Walk() => StartWalk(spareEnumerators.Count > 0 ? spareEnumerators.Pop() : new Enumerator(spareEnumerators));

    private Enumerator StartWalk(Enumerator enumerator)
    {
        var snapshot = enumerator.Snapshot;
        foreach (var item in itemsToAdd)
            snapshot.Add(item);
        foreach (var item in (HashSet<TItem>)this)
            if (!itemsToRemove.Contains(item))
                snapshot.Add(item);
        enumerator.Begin(this);
        return enumerator;
    }

    IEnumerator<TItem> IEnumerable<TItem>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<TItem>.Add(TItem item) => Add(item);

    bool ICollection<TItem>.Remove(TItem item) => Remove(item);

    bool ICollection<TItem>.Contains(TItem item) => Contains(item);

    void ICollection<TItem>.Clear() => Clear();

    private void ApplyIfFree()
    {
        if (hold.IsFree)
            ApplyPending();
    }

    private void ApplyPending()
    {
        if (itemsToRemove.Count > 0)
        {
            foreach (var item in itemsToRemove)
                base.Remove(item);
            itemsToRemove.Clear();
        }
        if (itemsToAdd.Count > 0)
        {
            foreach (var item in itemsToAdd)
                base.Add(item);
            itemsToAdd.Clear();
        }
    }

    /// <summary>A walk over the set as it stood, pending changes included, when the walk began.</summary>
    public new sealed class Enumerator : BaseDeferredCollectionEnumerator<TItem>
    {
        private readonly Stack<Enumerator>? spares;

        internal Enumerator(Stack<Enumerator>? spares) => this.spares = spares;

        protected override void Recycle() => spares?.Push(this);
    }
}
