/*
 * Checks nodes that carry layout facts between views and code: positions and rectangles of
 * instances, resizing, elements and enabled state. The tests play the view's part by calling
 * RegisterInstance, OnResizing or OnResized, then read the node's state or the events it raised.
 * The followed and follower nodes are fields, but xUnit creates a new class instance for each
 * case, so no registration carries over. A follower is fed by the followed node's reports, so it
 * matters whether a report comes before or after the call to follow.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model.Layout;

public sealed class TransformNodeTests : IDisposable
{
    private readonly TestRuntime runtime = new();
    private readonly UiDataStorageNodeTransform followed = Graph.Node<UiDataStorageNodeTransform>("followed");
    private readonly UiDataStorageNodeTransform follower = Graph.Node<UiDataStorageNodeTransform>("follower");

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Reports_keep_one_instance_per_identifier_and_an_empty_identifier_is_ignored()
    {
        var events = 0;
        followed.registerInstanceEvent += (_, _) => events++;
        followed.RegisterInstance("", true, Vector3.One, default, 0);
        followed.RegisterInstance("a", true, new Vector3(1, 2, 0), new Rect(0, 0, 5, 5), 10);
        // A second report for "a" replaces its position and enabled flag but raises the event
        // again. Three calls thus give two events, the one with the empty identifier raising none,
        // and a single instance.
        followed.RegisterInstance("a", false, new Vector3(3, 4, 0), new Rect(1, 1, 5, 5), 20);

        Assert.Equal(2, events);
        Assert.Equal(1, followed.InstanceCount);
        Assert.Equal(new Vector3(3, 4, 0), followed.FirstInstancePosition);
        Assert.False(followed.HasEnabledInstance);
        followed.RegisterInstance("b", true, Vector3.Zero, default, 0);
        // "a" was last reported as disabled, so the search passes over it and finds "b".
        Assert.True(followed.TryGetEnabledInstance(out var enabled));
        Assert.Equal("b", enabled);

        followed.UnregisterInstance("a");
        followed.UnregisterInstance("b");
        // With no instance left the two reads fail differently: the first instance with an invalid
        // operation, a lookup by identifier with a missing key.
        Assert.Throws<InvalidOperationException>(() => followed.FirstInstance);
        Assert.Throws<KeyNotFoundException>(() => followed.GetInstancePosition("a"));
    }

    /// <summary>
    /// The null case follows the first instance, whichever one reports. A named one ignores reports
    /// from others, so a report from "a" does not move a follower of "b".
    /// </summary>
    [Theory]
    [InlineData(null, "a", true)]
    [InlineData("b", "a", false)]
    [InlineData("b", "b", true)]
    public void A_follower_copies_the_followed_position_plus_its_offset(string? followId, string reported, bool copies)
    {
        followed.RegisterInstance("b", true, new Vector3(7, 7, 0), default, 0);
        follower.FollowOtherElement(followed, UiDataStorageNodeTransform.FollowMode.Position, new Vector3(10, 0, 0), followId);
        // Following copies nothing by itself, although "b" already has a position; the follower
        // waits for the next report.
        Assert.False(follower.screenPosition.Assigned);

        followed.RegisterInstance(reported, true, new Vector3(1, 2, 3), default, 0);

        Assert.Equal(copies, follower.screenPosition.Assigned);
        // With null, the report from "a" triggers the copy, but the first instance "b" supplies
        // the position: (7, 7, 0) plus (10, 0, 0) is (17, 7, 0). For "b" itself the new position
        // counts: (1, 2, 3) becomes (11, 2, 3).
        if (copies)
            Assert.Equal(followId is null ? new Vector3(17, 7, 0) : new Vector3(11, 2, 3), follower.screenPosition.Value);
    }

    [Fact]
    public void A_rectangle_follower_moves_by_the_offset_s_x_and_y_only_and_unfollowing_stops_it()
    {
        follower.FollowOtherElement(followed, UiDataStorageNodeTransform.FollowMode.Rectangle, new Vector3(5, -5, 7), null);
        followed.RegisterInstance("a", true, Vector3.Zero, new Rect(100, 200, 50, 40), 0);
        // 100 + 5 is 105 and 200 - 5 is 195. The size stays 50 by 40, and the offset's z of 7 has
        // no effect.
        Assert.Equal(new Rect(105, 195, 50, 40), follower.screenRectangle.Value);

        follower.UnfollowOtherElement();
        followed.RegisterInstance("a", true, Vector3.Zero, new Rect(0, 0, 1, 1), 0);
        // Unfollowing keeps the last copied rectangle; it does not clear it.
        Assert.Equal(new Rect(105, 195, 50, 40), follower.screenRectangle.Value);
        Assert.False(follower.IsInFollowMode);

        var error = Assert.Throws<InvalidOperationException>(() => follower.UpdateFollowOtherElement("a", followed));
        Assert.Equal("Got and event from a transform that isn't being followed", error.Message);
    }

    [Fact]
    public void A_resizable_node_reports_resizing_and_its_end()
    {
        var node = Graph.Node<UiDataStorageNodeResizableLayoutElement>("resizable");
        var told = new List<bool>();
        node.ElementHasResized += told.Add;
        node.OnResizing();
        Assert.Equal(UiDataStorageNodeResizableLayoutElement.State.Uncontracted, node.CurrentState);
        // Resizing changes the state without raising the event, which comes only with OnResized.
        // There, false means contracted.
        Assert.Empty(told);
        node.OnResized(false);
        Assert.Equal([false], told);
        Assert.Equal(UiDataStorageNodeResizableLayoutElement.State.Contracted, node.CurrentState);
    }

    [Fact]
    public void A_rect_transform_node_keeps_the_latest_element_of_an_id()
    {
        var node = Graph.Node<UiDataStorageNodeRectTransform>("elements");
        var first = (RectTransform)new SceneObject("first", new RectTransform()).Transform;
        var second = (RectTransform)new SceneObject("second", new RectTransform()).Transform;
        node.RegisterInstance(first, "x");
        // The second element takes over the id, so FirstInstance returns it too.
        node.RegisterInstance(second, "x");
        Assert.True(node.TryGetInstance("x", out var found));
        Assert.Same(second, found);
        Assert.Same(second, node.FirstInstance);
    }

    [Fact]
    public void An_enable_node_follows_code_s_writes_and_returns_to_default_when_withdrawn()
    {
        var node = Graph.Node<UiDataStorageNodeEnable>("enable");
        node.OnInitialise(null);
        var sets = 0;
        node.stateSetAction += () => sets++;

        node.enabledSelf.Value = false;
        Assert.Equal((UiDataStorageNodeEnable.State.Disabled, 1), (node.CurrentState, sets));
        node.enabledSelf.Value = true;
        Assert.Equal((UiDataStorageNodeEnable.State.Enabled, 2), (node.CurrentState, sets));
        node.enabledSelf.Value = true;
        // Writing the value that is already there raises nothing.
        Assert.Equal(2, sets);
        node.enabledSelf.Unset();
        Assert.Equal(UiDataStorageNodeEnable.State.Default, node.CurrentState);

        var fresh = Graph.Node<UiDataStorageNodeEnable>("fresh");
        fresh.OnInitialise(null);
        var freshSets = 0;
        fresh.stateSetAction += () => freshSets++;
        fresh.enabledSelf.Value = true;
        // One first write of true raises the action twice, whereas the first write of false above
        // raised it once. Handlers must cope with being called again for the same state.
        Assert.Equal(2, freshSets);
        fresh.OnShutdown();
        // After OnShutdown the node no longer follows enabledSelf, so it stays Enabled.
        fresh.enabledSelf.Value = false;
        Assert.Equal(UiDataStorageNodeEnable.State.Enabled, fresh.CurrentState);
    }
}
