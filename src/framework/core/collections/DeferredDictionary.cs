namespace Corvanta.Collections.Generic;

/// <summary>
/// A dictionary whose changes wait while it is held: on the last release the removals apply first, then the
/// additions. It has no walk over its pairs; callers walk <see cref="Keys"/> or <see cref="Values"/>.
/// </summary>
public partial class DeferredDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    // A key of the applied contents that is written again while held sits in both stores: removed, then re-added.
    private readonly Dictionary<TKey, TValue> valuesToAddByKey = [];
    private readonly HashSet<TKey> keysToRemove = [];

    private DeferralHold hold;

    public int referenceCount => hold.Count;

    public new int Count => base.Count + valuesToAddByKey.Count - keysToRemove.Count;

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

    public new void Add(TKey key, TValue value)
    {
        if (base.ContainsKey(key))
        {
            if (!keysToRemove.Contains(key) || valuesToAddByKey.ContainsKey(key))
                throw AlreadyExists(key);
            if (hold.IsFree)
                keysToRemove.Remove(key);
            valuesToAddByKey[key] = value;
        }
        else
        {
            if (valuesToAddByKey.ContainsKey(key))
                throw AlreadyExists(key);
            valuesToAddByKey.Add(key, value);
        }
        ApplyIfFree();
    }

    public new bool Remove(TKey key)
    {
        if (valuesToAddByKey.Remove(key))
        {
            ApplyIfFree();
            return true;
        }
        if (!base.ContainsKey(key) || !keysToRemove.Add(key))
            return false;
        ApplyIfFree();
        return true;
    }

    public new bool ContainsKey(TKey key) =>
        valuesToAddByKey.ContainsKey(key) || (base.ContainsKey(key) && !keysToRemove.Contains(key));

    public new bool TryGetValue(TKey key, out TValue value)
    {
        if (!keysToRemove.Contains(key) && base.TryGetValue(key, out value!))
            return true;
        return valuesToAddByKey.TryGetValue(key, out value!);
    }

    public new TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException("Cannot find key " + key);
        set
        {
            if (ContainsKey(key))
                Remove(key);
            Add(key, value);
        }
    }

    public new void Clear()
    {
        hold.ThrowIfHeld("Cannot clear a deferred list whilst it is being referenced.");
        base.Clear();
        valuesToAddByKey.Clear();
        keysToRemove.Clear();
    }

    public new KeyCollection Keys => new(this, possibleDeferredKeys);

    public new ValueCollection Values => new(this, possibleDeferredKeys);

    public new Enumerator GetEnumerator() =>
        throw new InvalidOperationException("Don't call GetEnumerator() on a dictionary - it's not an optimal thing to do.");

    private List<TKey> possibleDeferredKeys
    {
        get
        {
            var keys = new List<TKey>(valuesToAddByKey.Count + base.Count);
            foreach (var key in valuesToAddByKey.Keys)
                keys.Add(key);
            foreach (var key in base.Keys)
                if (!valuesToAddByKey.ContainsKey(key))
                    keys.Add(key);
            return keys;
        }
    }

    private static ArgumentException AlreadyExists(TKey key) => new("The key '" + key + "' already exists in this dictionary.");

    private void ApplyIfFree()
    {
        if (hold.IsFree)
            ApplyPending();
    }

    private void ApplyPending()
    {
        if (keysToRemove.Count > 0)
        {
            foreach (var key in keysToRemove)
                base.Remove(key);
            keysToRemove.Clear();
        }
        if (valuesToAddByKey.Count > 0)
        {
            foreach (var (key, value) in valuesToAddByKey)
                base[key] = value;
            valuesToAddByKey.Clear();
        }
    }
}
