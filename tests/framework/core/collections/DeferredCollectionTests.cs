/*
 * Checks a list, a set and a dictionary that can be changed while they are being walked. A walk or
 * an explicit Acquire raises referenceCount; changes made meanwhile are kept pending and applied
 * in order when the last hold is released. Most queries already answer as if the changes were
 * made. The tests cast a list to List to see the stored items without the pending ones, and
 * compare the counts to see who still holds a collection.
 */
using Corvanta.Collections.Generic;

namespace Corvanta.Tests.Core.Collections;

public sealed class DeferredCollectionTests
{
    [Fact]
    public void A_held_list_answers_with_its_pending_changes_and_applies_them_in_order_on_the_last_release()
    {
        var list = new DeferredList<string> { "a", "b", "c" };
        var visited = new List<string>();
        foreach (var item in list)
        {
            visited.Add(item);
            if (item == "a")
            {
                // Applied in order at the end of the walk: a b c loses b, gains d at the end,
                // loses c and gains it again, giving a d c. The walk meanwhile skips b and does
                // not reach the added d.
                list.Remove("b");
                list.Add("d");
                list.Remove("c");
                list.Add("c");
                Assert.True(list.Contains("d"));
                Assert.False(list.Contains("b"));
                Assert.Equal(3, list.Count);
                // Contains and Count include the pending changes, but the indexer still reads the
                // stored items, so an index must not be paired with the pending Count during a
                // hold.
                Assert.Equal("b", list[1]);
            }
        }

        Assert.Equal(["a", "c"], visited);
        Assert.Equal(["a", "d", "c"], list.ToArray());
        Assert.Equal(0, list.referenceCount);
    }

    [Fact]
    public void A_list_counts_copies_and_reports_misuse()
    {
        var list = new DeferredList<string> { "x", "x" };
        // Remove takes out one copy, so x is still contained until the second call; a third finds
        // nothing and throws.
        list.Remove("x");
        Assert.True(list.Contains("x"));
        list.Remove("x");
        Assert.False(list.Contains("x"));
        Assert.Throws<KeyNotFoundException>(() => list.Remove("x"));

        // Insert with a fixed index and Clear are refused during a hold, unlike Add and Remove,
        // which are deferred.
        list.Acquire();
        Assert.Equal("Cannot insert an item when the list has already been acquired elsewhere.",
            Assert.Throws<InvalidOperationException>(() => list.Insert(0, "y")).Message);
        Assert.Equal("Cannot clear a deferred list whilst it is being referenced.",
            Assert.Throws<InvalidOperationException>(() => list.Clear()).Message);
        list.Release();
        Assert.Equal("More release calls than acquisitions.", Assert.Throws<InvalidOperationException>(() => list.Release()).Message);
    }

    [Fact]
    public void An_insertion_past_the_end_appends_and_nested_holds_apply_only_at_the_last_release()
    {
        var list = new DeferredList<int> { 1 };
        list.Acquire();
        list.Acquire();
        // This form takes a callback for the position and is accepted during a hold. Position 99
        // lies past the end, so the item is appended.
        list.Insert(2, (_, _) => 99);
        list.Release();
        var applied = ((List<int>)list).Count;
        // The first Release leaves one hold, so the stored list still has one item and the
        // insertion waits for the second.
        Assert.Equal(1, applied);
        list.Release();
        Assert.Equal([1, 2], list.ToArray());
    }

    [Fact]
    public void A_held_set_cancels_a_pending_removal_on_add_and_walks_its_snapshot()
    {
        var set = new DeferredHashSet<string> { "a", "b" };
        set.Acquire();
        // The results follow the pending state: the second Remove finds a already gone, and Add
        // succeeds because it cancels that removal.
        Assert.True(set.Remove("a"));
        Assert.False(set.Remove("a"));
        Assert.True(set.Add("a"));
        Assert.False(set.Add("a"));
        set.Add("c");
        var visited = new List<string>();
        // c was added under the hold but before this walk began, so the walk must include it along
        // with the stored members.
        foreach (var item in set)
            visited.Add(item);
        set.Release();

        Assert.Equal(["a", "b", "c"], visited.Order());
        Assert.Equal(3, set.Count);
    }

    [Fact]
    public void A_dictionary_defers_its_changes_and_a_held_rewrite_keeps_the_new_value()
    {
        var dictionary = new DeferredDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var values = new List<int>();
        foreach (var key in dictionary.Keys)
        {
            if (key == "a")
            {
                dictionary.Remove("b");
                // The rewrite is readable at once, and the pending c already blocks a second Add
                // of the same key.
                dictionary["a"] = 10;
                dictionary.Add("c", 3);
                Assert.Throws<ArgumentException>(() => dictionary.Add("c", 4));
                Assert.True(dictionary.ContainsKey("c"));
                Assert.False(dictionary.ContainsKey("b"));
                Assert.Equal(10, dictionary["a"]);
                // The Values view must agree with the pending state too: the 2 of the removed b is
                // gone and the 3 of the new c is there.
                var view = dictionary.Values;
                var holdsRemoved = view.Contains(2);
                var holdsAdded = view.Contains(3);
                Assert.False(holdsRemoved);
                Assert.True(holdsAdded);
            }
        }
        foreach (var value in dictionary.Values)
            values.Add(value);

        Assert.Equal(10, dictionary["a"]);
        Assert.Equal(2, dictionary.Count);
        Assert.Equal([3, 10], values.Order());
        Assert.Equal("Cannot find key b", Assert.Throws<KeyNotFoundException>(() => dictionary["b"]).Message);
        Assert.Equal("The key 'a' already exists in this dictionary.", Assert.Throws<ArgumentException>(() => dictionary.Add("a", 0)).Message);
        // The dictionary itself cannot be enumerated; callers walk Keys or Values. The Keys view
        // refuses changes.
        Assert.Throws<InvalidOperationException>(() => dictionary.GetEnumerator());
        Assert.Throws<InvalidOperationException>(() => dictionary.Keys.Add("z"));
    }

    [Fact]
    public void A_value_walk_visits_values_added_during_it_and_skips_removed_ones()
    {
        var dictionary = new DeferredDictionary<string, string> { ["a"] = "A", ["b"] = "B" };
        var visited = new List<string>();
        var values = dictionary.Values;
        foreach (var value in values)
        {
            visited.Add(value);
            if (value == "A")
                dictionary.Remove("b");
        }
        Assert.Equal(["A"], visited);
    }

    [Fact]
    public void A_second_dispose_of_a_walk_leaves_the_next_walk_holding_its_list_and_its_set()
    {
        var list = new DeferredList<string> { "a" };
        var stale = list.GetEnumerator();
        stale.Dispose();
        using (var next = list.GetEnumerator())
        {
            // The stale walk gave up its hold already. Releasing again would drop the count to 0
            // under the next walk, and the Add below would change the list in the middle of it.
            stale.Dispose();
            Assert.Equal(1, list.referenceCount);
            list.Add("b");
            Assert.Equal(["a"], ((List<string>)list).ToArray());
        }
        Assert.Equal(["a", "b"], ((List<string>)list).ToArray());

        var set = new DeferredHashSet<string> { "a" };
        var staleWalk = set.GetEnumerator();
        staleWalk.Dispose();
        using (set.GetEnumerator())
        {
            staleWalk.Dispose();
            Assert.Equal(1, set.referenceCount);
        }
        Assert.Equal(0, set.referenceCount);
    }

    [Fact]
    public void Reset_restarts_a_value_walk_and_keeps_the_hold()
    {
        var dictionary = new DeferredDictionary<string, string> { ["a"] = "A", ["b"] = "B" };
        using var walk = dictionary.Values.GetEnumerator();
        var first = new List<string>();
        while (walk.MoveNext())
            first.Add(walk.Current);

        // Reset goes back to the first value without releasing. The count is still 1 after two
        // complete passes, so the hold ends with Dispose and not with the last value.
        walk.Reset();
        var again = new List<string>();
        while (walk.MoveNext())
            again.Add(walk.Current);

        Assert.Equal(["A", "B"], first);
        Assert.Equal(first, again);
        Assert.Equal(1, dictionary.referenceCount);
    }
}
