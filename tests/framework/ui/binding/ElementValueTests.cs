/*
 * Covers the values that populators read, which join an optional data node to a default held by
 * the element. Reading prefers the node's run-time value, then its constant, then the default, and
 * AcquireDataChanged is a poll that clears the change it reports. The tests drive the node and the
 * default directly, without advancing frames, and check what the next read or poll gives.
 */
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding;

public sealed class ElementValueTests : IDisposable
{
    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_value_falls_back_from_the_run_time_value_to_the_constant_and_then_to_the_default()
    {
        var data = new UiDataStorageNode.FloatValue();
        var element = new UiPopulator.FloatValue(data, 3);
        Assert.Equal(3, element.Value);

        data.SetConstant(5);
        Assert.Equal(5, element.Value);
        data.Value = 8;
        Assert.Equal(8, element.Value);
        // Unset withdraws the run-time value but leaves the constant, so the result drops from 8
        // to 5 and not to the default of 3.
        data.Unset();
        Assert.Equal(5, element.Value);

        Assert.Equal(9, new UiPopulator.FloatValue(null, 9).Value);
    }

    [Fact]
    public void Changes_are_reported_once_from_the_default_while_unassigned_and_from_the_node_while_assigned()
    {
        var data = new UiDataStorageNode.IntegerValue();
        var element = new UiPopulator.IntegerValue(data, 1);

        // The first poll reports a change although nothing was assigned, which lets a new element
        // show its default once.
        Assert.True(element.AcquireDataChanged());
        Assert.False(element.AcquireDataChanged());

        // Two changes, to the default and to the node, come before a single poll and are reported
        // together as one change.
        element.UpdateDefault(2);
        data.Value = 4;
        Assert.True(element.AcquireDataChanged());
        Assert.False(element.AcquireDataChanged());

        data.Unset();
        Assert.True(element.AcquireDataChanged());
        Assert.False(element.AcquireDataChanged());
    }

    [Fact]
    public void A_new_default_is_announced_while_the_old_one_still_holds_and_an_equal_or_overridden_one_changes_nothing()
    {
        var data = new UiDataStorageNode.StringValue();
        var element = new UiPopulator.StringValue(data, "Play");
        // Uses up the initial report, so that later polls reflect just the default updates under
        // test.
        element.AcquireDataChanged();
        var seen = new List<string>();
        element.onDefaultChanged += (old, updated) => seen.Add($"{old}>{updated} while {element.Default}");

        // Builds a separate string object with equal content, so the test would fail if defaults
        // were compared by reference.
        element.UpdateDefault(new string("Play".ToCharArray()));
        Assert.False(element.AcquireDataChanged());

        element.UpdateDefault("Go");
        Assert.Equal(["Play>Go while Play"], seen);
        Assert.True(element.AcquireDataChanged());

        // While the node holds a run-time value, a new default is dropped: Default stays Go and no
        // second event is raised.
        data.Value = "Run";
        element.UpdateDefault("Stop");
        Assert.Equal("Go", element.Default);
        Assert.Single(seen);
    }

    [Fact]
    public void A_destroyed_object_default_equals_none_and_a_transform_child_default_is_the_transform_itself()
    {
        var element = new UiPopulator.RectTransformValue(null, null);
        var holder = new SceneObject("gone", new RectTransform());
        var transform = (RectTransform)holder.Transform;
        // The managed reference outlives the destroyed object. Offering it as the new default must
        // count as equal to the existing null, so no change is reported.
        EngineObject.DestroyImmediate(holder);
        element.AcquireDataChanged();
        element.UpdateDefault(transform);
        Assert.False(element.AcquireDataChanged());

        var root = (RectTransform)new SceneObject("root", new RectTransform()).Transform;
        var child = new UiPopulator.RectTransformChildValue(null, root);
        Assert.Same(root, child.Value.RectTransform);
        Assert.Null(child.Value.Child);
    }

    [Fact]
    public void The_node_events_need_a_data_value()
    {
        var element = new UiPopulator.BooleanValue(null, true);
        // With no node there is nothing to subscribe to, so adding a handler throws at once.
        Assert.Throws<InvalidOperationException>(() => element.onDataValueChanged += (_, _) => { });
    }
}
