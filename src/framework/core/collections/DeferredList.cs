using System.Collections;

namespace Corvanta.Collections.Generic;

/// <summary>
/// A list whose changes wait while it is held and apply, in the order they were made, on the last release. Its own
/// members see the contents with the pending changes; the indexer sees the applied contents only.
/// </summary>
public partial class DeferredList<TItem> : List<TItem>, IDeferredCollection<TItem> where TItem : notnull
{
    private readonly List<BaseOperation> operations = [];
    private readonly Dictionary<TItem, int> referenceCountsByItem = [];
    private readonly Stack<Enumerator> spareEnumerators = new();
    private int count;

    /// <summary>Gives the position at which <paramref name="item"/> goes into <paramref name="list"/>.</summary>
    public delegate int InsertionCalculationDelegate(List<TItem> list, TItem item);

    public new int Count => count;

    private DeferralHold hold;

    public int referenceCount => hold.Count;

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

    public new void Add(TItem item)
    {
        operations.Add(new InsertAtEnd(item));
        AcquireReferenceCount(item);
        count++;
        ApplyIfFree();
    }

    public void Insert(TItem item, InsertionCalculationDelegate insertionDelegate)
    {
        operations.Add(new InsertAtIndex(item, insertionDelegate));
        AcquireReferenceCount(item);
        count++;
        ApplyIfFree();
    }

    public new void Insert(int index, TItem item)
    {
        hold.ThrowIfHeld("Cannot insert an item when the list has already been acquired elsewhere.");
        base.Insert(index, item);
        AcquireReferenceCount(item);
        count++;
    }

    /// <summary>Takes one copy of the item out; true once it is done or queued.</summary>
    public new bool Remove(TItem item)
    {
        ReleaseReferenceCount(item);
        count--;
        operations.Add(new RemoveItem(item));
        ApplyIfFree();
        return true;
    }

    public new bool Contains(TItem item) => referenceCountsByItem.TryGetValue(item, out var copies) && copies > 0;

    public new void Clear()
    {
        hold.ThrowIfHeld("Cannot clear a deferred list whilst it is being referenced.");
        base.Clear();
        operations.Clear();
        referenceCountsByItem.Clear();
        count = 0;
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
        for (var i = 0; i < base.Count; i++)
            snapshot.Add(this[i]);
        for (var i = 0; i < operations.Count; i++)
            operations[i].Apply(snapshot);
        enumerator.Begin(this);
        return enumerator;
    }

    IEnumerator<TItem> IEnumerable<TItem>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<TItem>.Add(TItem item) => Add(item);

    bool ICollection<TItem>.Remove(TItem item) => Remove(item);

    bool ICollection<TItem>.Contains(TItem item) => Contains(item);

    void ICollection<TItem>.Clear() => Clear();

    private int FindInsertionIndex(TItem item)
    {
        for (var i = 0; i < operations.Count; i++)
            if (operations[i] is not RemoveItem && operations[i].ContainsItem(item))
                return i;
        return -1;
    }

    private bool InsertionListContains(TItem item) => FindInsertionIndex(item) >= 0;

    private bool RemoveFromInsertionList(TItem item)
    {
        var index = FindInsertionIndex(item);
        if (index < 0)
            return false;
        operations.RemoveAt(index);
        return true;
    }

    private int AcquireReferenceCount(TItem item)
    {
        referenceCountsByItem.TryGetValue(item, out var copies);
        referenceCountsByItem[item] = ++copies;
        return copies;
    }

    private int ReleaseReferenceCount(TItem item)
    {
        if (!referenceCountsByItem.TryGetValue(item, out var copies))
            throw new KeyNotFoundException("Cannot find key " + item);
        if (copies == 0)
            throw new InvalidOperationException("ReleaseReferenceCount() is call more times than AcquireReferenceCount().");
        copies--;
        if (copies == 0)
            referenceCountsByItem.Remove(item);
        else
            referenceCountsByItem[item] = copies;
        return copies;
    }

    private void ApplyIfFree()
    {
        if (hold.IsFree)
            ApplyPending();
    }

    private void ApplyPending()
    {
        if (operations.Count == 0)
            return;
        for (var i = 0; i < operations.Count; i++)
            operations[i].Apply(this);
        operations.Clear();
    }

    private void AddToBase(TItem item) => base.Add(item);

    private void InsertInBase(int index, TItem item) => base.Insert(index, item);

    private void RemoveFromBase(TItem item) => base.Remove(item);

    private int AppliedCount => base.Count;
}
