/*
 * Pins down DataValue, the cell that holds a node's field: which events a write or Unset raises
 * and in what order, what counts as a change, and where a read gets its value. Record logs the
 * events as text, so tests can compare whole sequences, while AcquireChanged is the polled
 * counterpart that reports a change once. A read takes the cell's own value first, then a
 * reference that is assigned, then the constant, and throws when there is none of these.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

public sealed class DataValueTests : IDisposable
{
    private readonly TestRuntime runtime = new();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The handlers stay attached, so a test clears the returned list to look at its next step
    /// alone.
    /// </summary>
    private static List<string> Record<T>(UiDataStorageNode.DataValue<T> value)
    {
        var events = new List<string>();
        value.onAssigned += (old, now) => events.Add($"assigned {old} {now}");
        value.onChanged += (old, now) => events.Add($"changed {old} {now}");
        value.onSet += now => events.Add($"set {now}");
        value.onUnset += () => events.Add("unset");
        return events;
    }

    [Fact]
    public void Writes_raise_assigned_always_set_the_first_time_and_changed_only_on_a_change()
    {
        var flag = new UiDataStorageNode.BooleanValue();
        var events = Record(flag);
        // A new cell reports a change once before anything is written, and asking clears it.
        Assert.True(flag.AcquireChanged());
        Assert.False(flag.AcquireChanged());

        // False is what the cell held already, so this first write raises set but not changed, and
        // there is nothing new to poll.
        flag.Value = false;
        Assert.Equal(["assigned False False", "set False"], events);
        Assert.False(flag.AcquireChanged());

        events.Clear();
        flag.Value = true;
        Assert.Equal(["assigned False True", "changed False True"], events);
        Assert.True(flag.AcquireChanged());
    }

    [Fact]
    public void A_text_equal_in_content_is_no_change_and_the_empty_text_counts_as_a_first_write()
    {
        var text = new UiDataStorageNode.StringValue();
        var events = Record(text);
        text.SetEmpty();
        // No text and the empty text differ: the first write changes the value.
        Assert.Equal(["assigned  ", "changed  ", "set "], events);
        text.Value = "score";
        events.Clear();

        // Built from characters to get a separate object with the same content; a comparison by
        // reference would report a change here.
        text.Value = new string("score".ToCharArray());

        Assert.Equal(["assigned score score"], events);
    }

    [Fact]
    public void Unset_assigns_the_zero_value_and_falls_back_to_the_constant()
    {
        var colour = new UiDataStorageNode.ColourValue();
        var events = Record(colour);
        // The cell was never set, so there is nothing to undo and no event is raised.
        colour.Unset();
        Assert.Empty(events);

        colour.SetConstant(Color.Hex("#FF8000"));
        colour.Value = new Color(1, 1, 1, 1);
        events.Clear();
        colour.Unset();

        Assert.Equal(3, events.Count);
        Assert.StartsWith("assigned", events[0]);
        Assert.StartsWith("changed", events[1]);
        Assert.Equal("unset", events[2]);
        Assert.Equal(Color.Hex("#FF8000"), colour.Value);

        // This colour is the zero value that Unset assigns, so no change is raised, although reads
        // then move on to the constant. The comparison is with the zero value and not with what a
        // read returns.
        colour.Value = new Color(0, 0, 0, 0);
        events.Clear();
        colour.Unset();
        Assert.DoesNotContain(events, entry => entry.StartsWith("changed", StringComparison.Ordinal));
    }

    [Fact]
    public void An_assigned_reference_wins_over_the_constant_and_an_override_over_the_node_s_value()
    {
        var shared = Graph.Node<UiDataStorageNodeIntegerValue>("shared");
        // A value that is not in use leaves the node unassigned, so the read passes over its 5 and
        // takes the constant 1.
        shared.SetAuthored(5, inUse: false);
        var number = new UiDataStorageNode.IntegerValue();
        number.SetReference(shared);
        number.SetConstant(1);
        Assert.Equal(1, number.Value);

        // An override makes the node assigned for as long as it lasts; cancelling it brings back
        // the unassigned state.
        shared.Override(9);
        Assert.True(shared.Assigned);
        Assert.Equal(9, number.Value);
        shared.CancelOverride();
        Assert.False(shared.Assigned);

        shared.SetAuthored(5);
        Assert.Equal(5, number.Value);
        // The cell's own value hides the reference without altering it, so Unset brings the 5
        // back.
        number.Value = 3;
        Assert.Equal(3, number.Value);
        number.Unset();
        Assert.Equal(5, number.Value);
    }

    [Fact]
    public void Reading_with_nothing_in_force_fails_with_the_stated_message()
    {
        var shared = Graph.Node<UiDataStorageNodeFloatValue>("shared");
        // The reference is not in use and no constant is given, which leaves the read without a
        // source. Assigned is the way to ask first without an exception.
        shared.SetAuthored(2, inUse: false);
        var number = new UiDataStorageNode.FloatValue();
        number.SetReference(shared);

        Assert.False(number.Assigned);
        var error = Assert.Throws<InvalidOperationException>(() => number.Value);
        Assert.Equal(UiDataStorageNode.DataValue<float>.NotSetMessage, error.Message);
        Assert.EndsWith("to see is a value is set", error.Message);
    }

    [Fact]
    public void A_destroyed_sprite_equals_none_and_NaN_written_twice_is_no_change()
    {
        var sprite = new UiDataStorageNode.SpriteValue();
        var picture = new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        sprite.Value = picture;
        EngineObject.DestroyImmediate(picture);
        // Clears the change left by the first write, so the next answer speaks only of writing
        // null over the destroyed sprite.
        sprite.AcquireChanged();
        sprite.Value = null;
        Assert.False(sprite.AcquireChanged());

        var number = new UiDataStorageNode.FloatValue { Value = float.NaN };
        number.AcquireChanged();
        // The == operator calls two NaN values different, so a comparison with it would report a
        // change on each write.
        number.Value = float.NaN;
        Assert.False(number.AcquireChanged());
    }

    [Fact]
    public void Pairs_compare_key_by_content_and_value()
    {
        var pair = new UiDataStorageNode.StringIntPairValue();
        var events = Record(pair);
        pair.SetEmpty();
        pair.Value = new UiDataStorageNode.StringIntPair(new string("k".ToCharArray()), 1);
        events.Clear();

        pair.Value = new UiDataStorageNode.StringIntPair("k", 1);
        // Only assigned was raised. The list is not cleared after this, so the final 3 is this
        // entry plus assigned and changed for the new number.
        Assert.Single(events);
        pair.Value = new UiDataStorageNode.StringIntPair("k", 2);
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void A_handler_s_exception_leaves_the_value_stored_and_skips_the_later_steps()
    {
        var number = new UiDataStorageNode.IntegerValue();
        var sets = 0;
        number.onSet += _ => sets++;
        // The value is stored before this handler runs, and set would be raised after it. The
        // exception passes out through the write, so the value stays and the set handler is never
        // called.
        number.onAssigned += (_, _) => throw new InvalidOperationException("handler");

        Assert.Throws<InvalidOperationException>(() => number.Value = 4);

        Assert.Equal(4, number.Value);
        Assert.Equal(0, sets);
    }

    [Fact]
    public void Writing_an_unchanged_value_allocates_nothing()
    {
        var text = new UiDataStorageNode.StringValue { Value = "steady" };
        var colour = new UiDataStorageNode.ColourValue { Value = Color.Hex("#102030") };
        var pair = new UiDataStorageNode.StringFloatPairValue { Value = new("k", 1) };
        // An empty handler gives the event a subscriber, so the measured writes run against a cell
        // that is being listened to.
        text.onChanged += (_, _) => { };
        // Warms up the code, so that first-call costs are not counted.
        for (var i = 0; i < 10; i++)
            Write();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            Write();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);

        // Each value is equal to the one stored, but the colour and the pair are built anew, so
        // boxing them for the comparison or for an event would show up as allocated bytes.
        void Write()
        {
            text.Value = "steady";
            colour.Value = new Color(colour.Value.R, colour.Value.G, colour.Value.B, colour.Value.A);
            pair.Value = new UiDataStorageNode.StringFloatPair("k", 1);
            text.AcquireChanged();
            _ = colour.Assigned;
        }
    }
}
