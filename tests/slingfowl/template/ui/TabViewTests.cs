/*
 * Checks a tab bar whose sibling order decides what lies in front: the current tab comes after the
 * backdrop and the others before it. Rig builds a four-tab bar with its own runtime and records
 * the index changes; the tests click buttons or set properties, then read the child order,
 * positions and badges. The last test adds a populator and a node to check that selection travels
 * both ways between node and bar.
 */
using Template;

namespace TemplateTests;

public sealed class TabViewTests
{
    private sealed class Rig : IDisposable
    {
        public readonly TestRuntime Test = new();
        public readonly TabView Bar;
        public readonly List<int> Changes = [];

        /// <summary>Four tabs behind the backdrop but tab 1, which is in front; tab 0 carries a badge.</summary>
        public Rig()
        {
            var root = new SceneObject("Bar", new RectTransform());
            root.SetActive(false);
            RectTransform Child(string name)
            {
                var rect = new RectTransform();
                new SceneObject(name, rect).Transform.SetParent(root.Transform, false);
                return rect;
            }
            // Children are created back to front: Tab0, Tab2, Tab3, Backdrop, Tab1. Tab1 is made
            // after the backdrop so that it starts in front.
            var tabs = new[] { Child("Tab0"), Child("Tab2"), Child("Tab3") };
            var backdrop = Child("Backdrop");
            var front = Child("Tab1");
            var badgeObject = new SceneObject("Badge", new RectTransform());
            badgeObject.Transform.SetParent(tabs[0], false);
            badgeObject.AddComponent<Badge>().Count = 3;
            Bar = root.AddComponent<TabView>();
            Bar.background = backdrop;
            // Index order differs from sibling order: index 1 is the front tab, and indices 2 and
            // 3 are Tab2 and Tab3.
            Bar.tabs = [tabs[0], front, tabs[1], tabs[2]];
            Bar.inactiveOffet = new Vector2(0, -20);
            // The buttons are added while the bar is still inactive, so they are there when it
            // wakes.
            foreach (var tab in Bar.tabs)
                tab.SceneObject.AddComponent<Button>();
            root.SetActive(true);
            // Subscribed after activation, so a change raised during activation is not recorded in
            // Changes.
            Bar.CurrentHasChanged += Changes.Add;
            Test.Frame();
        }

        public string[] Order => Bar.Transform.Children.Select(child => child.SceneObject.Name).ToArray();

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void The_front_tab_is_current_at_start_and_a_click_brings_another_in_front_of_the_backdrop()
    {
        using var rig = new Rig();
        Assert.Equal(1, rig.Bar.Current);

        rig.Bar.tabs[2].SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(2, rig.Bar.Current);
        // The old front tab moves to just behind the backdrop and the clicked one to the end; the
        // order changes at once, before any frame runs.
        Assert.Equal(["Tab0", "Tab3", "Tab1", "Backdrop", "Tab2"], rig.Order);
        // The positions are read after 0.3 seconds: the current tab then rests at zero and the
        // former one at the inactive offset.
        rig.Test.RunFor(0.3);
        Assert.Equal(Vector2.Zero, rig.Bar.tabs[2].AnchoredPosition);
        Assert.Equal(new Vector2(0, -20), rig.Bar.tabs[1].AnchoredPosition);
        Assert.Equal([2], rig.Changes);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-2)]
    public void An_index_out_of_range_puts_every_tab_in_front_of_the_backdrop_once(int index)
    {
        using var rig = new Rig();
        rig.Bar.Current = index;
        // The repeated assignment must raise no second change. With four tabs, 4 is one past the
        // last index and -2 is below the first; both are stored as -1.
        rig.Bar.Current = index;
        Assert.Equal(-1, rig.Bar.Current);
        // The backdrop as first child means that it lies behind all four tabs.
        Assert.Equal("Backdrop", rig.Order[0]);
        Assert.Null(rig.Bar.ActiveTab);
        Assert.Equal([-1], rig.Changes);
    }

    [Fact]
    public void Enabled_count_and_badges_reach_the_tabs()
    {
        using var rig = new Rig();
        rig.Bar.EnabledCount = 2;
        Assert.Equal([true, true, false, false], rig.Bar.tabs.Select(tab => tab.SceneObject.ActiveSelf));
        Assert.Equal(2, rig.Bar.EnabledCount);

        rig.Bar.SetBadgeCount(0, 12);
        // Tab 1 has no badge, so this call must pass without throwing.
        rig.Bar.SetBadgeCount(1, 5);
        Assert.Equal(12, rig.Bar.tabs[0].SceneObject.ComponentInChildren<Badge>(includeInactive: true)!.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bars_click_reaches_its_node_and_the_nodes_tab_reaches_the_bar(bool trackChanges)
    {
        using var rig = new Rig();
        var node = new UiDataStorageNodeTabView { trackChanges = trackChanges };
        var changed = new List<string>();
        node.InstanceCurrentHasChanged += changed.Add;
        var populator = rig.Bar.SceneObject.AddComponent<UiTabViewPopulator>();
        populator.tabView = rig.Bar;
        populator.id = "shop";
        populator.Register(node);
        // Gives the registered populator two frames to link node and bar before the click.
        rig.Test.Frames(2);

        rig.Bar.tabs[2].SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        rig.Test.Frames(2);
        Assert.Equal(2, node.FirstInstanceCurrent);
        // The event carries the populator's id, not the index; the last entry is checked, so
        // earlier notifications do not matter.
        Assert.Equal("shop", changed[^1]);
        Assert.Equal(2, rig.Bar.Current);

        // Now the other direction: the node's value moves the bar, and a badge count set on the
        // node reaches the tab's badge. Both settings of trackChanges must give the same results.
        node.current.Value = 3;
        node.SetBadgeCount(0, 7);
        rig.Test.Frames(2);
        Assert.Equal(3, rig.Bar.Current);
        Assert.Equal(3, node.FirstInstanceCurrent);
        Assert.Equal(7, rig.Bar.tabs[0].SceneObject.ComponentInChildren<Badge>(includeInactive: true)!.Count);
    }
}
