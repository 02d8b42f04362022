namespace Corvanta.Collections.Generic;

/// <summary>A dictionary seen without the right to change it.</summary>
public interface IReadOnlyDictionary<TKey, TValue>
{
    int Count { get; }

    TValue this[TKey key] { get; }

    bool TryGetValue(TKey key, out TValue value);

    IEnumerable<TKey> Keys { get; }

    IEnumerable<TValue> Values { get; }

    bool ContainsKey(TKey key);

    bool ContainsValue(TValue value);
}
