namespace Corvanta;

/// <summary>Binary search over any sequence, with the complement of the insertion index for a missing key.</summary>
public static class IEnumerableBinarySearch
{
    public static int BinarySearch<TData, TKey>(this IEnumerable<TData> inputArray, TKey key, Func<TKey, TData, int> comparer)
    {
        var count = inputArray.Count();
        return count == 0 ? -1 : inputArray.BinarySearch(key, 0, count - 1, comparer);
    }

    public static int BinarySearch<TElement, TKey>(this IEnumerable<TElement> elements, TKey key, int minIndex, int maxIndex,
        Func<TKey, TElement, int> comparer)
    {
        if (maxIndex < minIndex)
            throw new ArgumentOutOfRangeException("Cannot perform a binary-search when maxIndex < minIndex, minIndex=" + minIndex + ", maxIndex=" + maxIndex);
        var list = elements as IReadOnlyList<TElement> ?? elements.ToList();
        if (comparer(key, list[minIndex]) < 0)
            return ~minIndex;
        if (comparer(key, list[maxIndex]) > 0)
            return ~(maxIndex + 1);
        while (minIndex <= maxIndex)
        {
            var middle = (minIndex + maxIndex) / 2;
            var order = comparer(key, list[middle]);
            if (order < 0)
                maxIndex = middle - 1;
            else if (order == 0)
                return middle;
            else
                minIndex = middle + 1;
        }
        return ~minIndex;
    }
}
