using System.Buffers;

namespace Slingfowl.Engine;

/// <summary>
/// A pooled copy of a list, so that hooks may add, remove or reorder the list's members while it is walked, without
/// skipping or repeating one and without allocating.
/// </summary>
internal readonly ref struct Snapshot<T> where T : class
{
    private readonly T[] items;

    public Snapshot(IReadOnlyList<T> source)
    {
        Count = source.Count;
        items = ArrayPool<T>.Shared.Rent(Math.Max(Count, 1));
        for (var i = 0; i < Count; i++)
            items[i] = source[i];
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose()
    {
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
