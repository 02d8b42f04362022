/*
 * Provides the key and value views of the deferred dictionary. A view fixes which keys it
 * considers, but asks the live dictionary whether each is still there and what its value is.
 * Walking a view takes a hold on the dictionary through Acquire, and disposing the enumerator
 * releases it; foreach does this even when the loop exits early. Code that calls GetEnumerator
 * directly must dispose the result, or the hold stays.
 */
using System.Collections;

namespace Corvanta.Collections.Generic;

public partial class DeferredDictionary<TKey, TValue>
{
    /// <summary>The keys as they stood when the view was made; walking it holds the dictionary.</summary>
    public new sealed class KeyCollection(DeferredDictionary<TKey, TValue> dictionary, List<TKey> possibleKeys)
        : IDeferredCollection<TKey>
    {
        /// <summary>
        /// The dictionary's live count, which can differ from the number of keys this view was made
        /// with.
        /// </summary>
        public int Count => dictionary.Count;

        public bool IsReadOnly => true;

        public int referenceCount => dictionary.referenceCount;

        /// <summary>
        /// The view keeps no count of its own, so walks over keys and values add to the same hold.
        /// </summary>
        public void Acquire() => dictionary.Acquire();

        public void Release() => dictionary.Release();

        public bool Contains(TKey item) => dictionary.ContainsKey(item);

        public void Add(TKey item) => throw new InvalidOperationException("Cannot modify this key-collection");

        public void Clear() => throw new InvalidOperationException("Cannot modify this key-collection");

        public bool Remove(TKey item) => throw new InvalidOperationException("Cannot modify this key-collection");

        public void CopyTo(TKey[] array, int arrayIndex)
        {
            // Keys that have gone are skipped without a gap: with A, B, C listed, B removed and
            // arrayIndex 2, A lands at 2 and C at 3.
            foreach (var key in this)
                array[arrayIndex++] = key;
        }

        public Enumerator GetEnumerator()
        {
            var enumerator = new Enumerator();
            // The snapshot is a copy filled before Begin takes the hold; MoveNext then checks each
            // key against the dictionary through Contains.
            enumerator.Snapshot.AddRange(possibleKeys);
            enumerator.Begin(this);
            return enumerator;
        }

        IEnumerator<TKey> IEnumerable<TKey>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public sealed class Enumerator : BaseDeferredCollectionEnumerator<TKey>
        {
            /// <summary>
            /// Nothing to hand back, since GetEnumerator makes a new enumerator for each walk.
            /// </summary>
            protected override void Recycle() { }
        }
    }

    /// <summary>
    /// The values of the keys as they stood when the view was made; a walk visits the current value of every such key
    /// that the dictionary still holds, pending changes included.
    /// </summary>
    public new sealed class ValueCollection(DeferredDictionary<TKey, TValue> dictionary, List<TKey> possibleKeys)
        : IDeferredCollection<TValue>
    {
        public int Count => dictionary.Count;

        public bool IsReadOnly => true;

        public int referenceCount => dictionary.referenceCount;

        public void Acquire() => dictionary.Acquire();

        public void Release() => dictionary.Release();

        public bool Contains(TValue item)
        {
            // A linear search in two passes: first the current values of the view's keys, then the
            // values still waiting to be added, which may belong to keys this view does not list.
            var comparer = EqualityComparer<TValue>.Default;
            foreach (var key in possibleKeys)
                if (dictionary.TryGetValue(key, out var value) && comparer.Equals(value, item))
                    return true;
            foreach (var (key, value) in dictionary.valuesToAddByKey)
                if (comparer.Equals(value, item))
                    return true;
            return false;
        }

        public void Add(TValue item) => throw new InvalidOperationException("Cannot modify this value-collection");

        public void Clear() => throw new InvalidOperationException("Cannot modify this value-collection");

        public bool Remove(TValue item) => throw new InvalidOperationException("Cannot modify this value-collection");

        public void CopyTo(TValue[] array, int arrayIndex)
        {
            foreach (var value in this)
                array[arrayIndex++] = value;
        }

        public Enumerator GetEnumerator()
        {
            var enumerator = new Enumerator(dictionary, possibleKeys);
            enumerator.Begin(this);
            return enumerator;
        }

        IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>
        /// Walks keys instead of the base's value snapshot, which stays empty here. That is why
        /// Current, MoveNext and Reset are all overridden and work on position, not on the base
        /// index.
        /// </summary>
        public sealed class Enumerator : BaseDeferredCollectionEnumerator<TValue>
        {
            private readonly DeferredDictionary<TKey, TValue> dictionary;
            private readonly List<TKey> keys;
            private int position = -1;
            private TValue current = default!;

            internal Enumerator(DeferredDictionary<TKey, TValue> dictionary, List<TKey> keys)
            {
                this.dictionary = dictionary;
                // Copied, so later changes to the view's list do not shift the walk.
                this.keys = [.. keys];
            }

            public override TValue Current => current;

            public override bool MoveNext()
            {
                // Collection is null before Begin and after Dispose, so the walk yields nothing
                // then.
                if (Collection is null)
                    return false;
                // The value is looked up at each step, so a value replaced earlier in the walk is
                // seen in its new form. With keys A, B, C and B removed after the first step,
                // position goes from 0 past 1 to 2.
                while (++position < keys.Count)
                    if (dictionary.TryGetValue(keys[position], out current))
                        return true;
                // Pins position at the end, so further calls keep returning false without it
                // growing.
                position = keys.Count;
                return false;
            }

            public override void Reset()
            {
                // Keeps the hold and the copied keys; only the position starts over, and values
                // are looked up anew.
                base.Reset();
                position = -1;
            }

            protected override void Recycle() { }
        }
    }
}
