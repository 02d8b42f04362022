/*
 * Tests the populators for scroll views, page snapping and page priority against live components.
 * Pager builds a view with a row or column of pages and a page snap, and Bind attaches a populator
 * to an object below a given component. The tests write node values and read the view, or hand
 * pointer events straight to the view and read what the node's callbacks received. Some writes
 * must act at once, while others are checked after a frame.
 */
using Corvanta.Tests.Core;
using Corvanta.Tests.Ui.Model;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Scrolling;

public sealed class ScrollPopulatorTests : IDisposable
{
    private readonly FrameworkTest framework = new();
    private readonly RectTransform canvas;

    public ScrollPopulatorTests()
    {
        var root = new SceneObject("Canvas", new RectTransform());
        root.AddComponent<Canvas>();
        canvas = (RectTransform)root.Transform;
    }

    public void Dispose() => framework.Dispose();

    private TestRuntime Test => framework.Test;

    /// <summary>
    /// Anchors and pivot share one point, so the position is the distance between that point on the
    /// parent and the same point on the child. With (0, 0.5), a position of zero lines up the left
    /// edges.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = new RectTransform();
        new SceneObject(name, rect).Transform.SetParent(parent, false);
        rect.SetAnchorsAndPivot(anchor, anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A 200 x 100 view over content of <paramref name="pages"/> pages side by side, with a page snap.</summary>
    private (ScrollRect View, ScrollViewPageSnap Snap) Pager(int pages, bool vertical = false)
    {
        var viewRect = Child(canvas, "view", new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        // Pages start at the top for a column and at the left for a row, so page 2 sits at y -200
        // or x 400.
        var anchor = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        // Content is never smaller than one page, so a pager with zero pages still has content
        // that fills the view, just without children.
        var content = Child(viewRect, "content", anchor,
            vertical ? new Vector2(200, 100 * Math.Max(pages, 1)) : new Vector2(200 * Math.Max(pages, 1), 100), Vector2.Zero);
        for (var i = 0; i < pages; i++)
            Child(content, $"page {i}", anchor, new Vector2(200, 100), vertical ? new Vector2(0, -100 * i) : new Vector2(200 * i, 0));
        var view = viewRect.SceneObject.AddComponent<ScrollRect>();
        view.Content = content;
        (view.Horizontal, view.Vertical) = (!vertical, vertical);
        var snap = viewRect.SceneObject.AddComponent<ScrollViewPageSnap>();
        snap.Attach(view, content);
        Test.Frames(2);
        return (view, snap);
    }

    /// <summary>
    /// The holder is inactive while arrange fills in the fields, so the populator is complete when
    /// it is activated, and the frame afterwards runs its set-up.
    /// </summary>
    private TPopulator Bind<TPopulator>(Component beside, Action<TPopulator> arrange) where TPopulator : UiPopulator, new()
    {
        var holder = new SceneObject("populator");
        holder.SetActive(false);
        holder.Transform.SetParent(beside.Transform, false);
        var populator = holder.AddComponent<TPopulator>();
        arrange(populator);
        holder.SetActive(true);
        Test.Frame();
        return populator;
    }

    [Fact]
    public void The_scroll_view_follows_its_switches_and_moves_on_every_write_of_its_position_the_first_zero_included()
    {
        var (view, _) = Pager(3, vertical: true);
        // Starting from the middle makes the first write of 0 visible. As 0 is also the default of
        // a float, a populator that looked for a difference from the default would miss it.
        view.VerticalNormalizedPosition = 0.5f;
        var node = Graph.Node<UiDataStorageNodeScrollView>("list");
        Bind<UiScrollViewPopulator>(view, p => (p.scrollRect, p.scrollViewData) = (view, node));
        Assert.True(view.Vertical);

        node.normalizedVerticalPosition.Value = 0;
        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        node.normalizedVerticalPosition.Value = 1;
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);

        // Unlike the position above, the two switches are checked after a frame.
        node.vertical.Value = false;
        node.interactable.Value = false;
        Test.Frame();
        Assert.False(view.Vertical);
        Assert.False(view.Interactable);
    }

    [Fact]
    public void A_started_scroll_is_reported_once_and_the_reset_flag_holds_the_view_at_its_start()
    {
        var (view, _) = Pager(3);
        var node = Graph.Node<UiDataStorageNodeScrollView>("list");
        var starts = 0;
        node.startedScrolling += () => starts++;
        Bind<UiScrollViewPopulator>(view, p => (p.scrollRect, p.scrollViewData) = (view, node));

        view.OnBeginDrag(new PointerEventData(Test.Runtime.System<EventSystem>()) { Button = PointerButton.Left });
        // The second frame gives a repeated report the chance to appear; the count must stay at 1.
        Test.Frames(2);
        Assert.Equal(1, starts);

        // While the flag is set, a position written from outside lasts no longer than the next
        // frame, which puts the view back to zero.
        node.resetNormalizedPosition = true;
        view.HorizontalNormalizedPosition = 0.7f;
        Test.Frame();
        Assert.Equal(Vector2.Zero, view.NormalizedPosition);
    }

    [Fact]
    public void Two_paged_views_report_under_their_own_identifiers_and_the_target_page_waits_for_pages()
    {
        var (left, leftSnap) = Pager(3);
        var (_, emptySnap) = Pager(0);
        var node = Graph.Node<UiDataStorageNodeScrollViewPageSnap>("pages");
        // The target is written before any view is bound. The left view has pages and goes to page
        // 2, counted from 0, of its 3. The empty view has no pages to go to and is not counted as
        // an instance.
        node.targetPage.Value = 2;
        Bind<UiScrollViewPageSnapPopulator>(left, p => (p.scrollViewPageSnapData, p.scrollViewPageSnap, p.id) = (node, leftSnap, "left"));
        Bind<UiScrollViewPageSnapPopulator>(emptySnap, p => (p.scrollViewPageSnapData, p.scrollViewPageSnap, p.id) = (node, emptySnap, "right"));

        Assert.Equal(1, node.InstanceCount);
        Assert.Equal((2, 3), (node.FirstInstancePage, node.FirstInstancePageCount));

        // Assigning the same target again snaps back to it.
        leftSnap.ActivePage = 0;
        node.targetPage.Value = 2;
        Assert.Equal(2, leftSnap.ActivePage);
    }

    /// <summary>
    /// The same pull is made at two speeds: 400 is reported, 0.5 is not, although both go equally
    /// far past the end.
    /// </summary>
    [Theory]
    [InlineData(400f, true)]
    [InlineData(0.5f, false)]
    public void Only_a_fast_pull_past_an_end_is_reported_with_whether_it_is_still_held(float speed, bool reported)
    {
        var (view, snap) = Pager(3);
        var node = Graph.Node<UiDataStorageNodeScrollViewPageSnap>("pages");
        var pulls = new List<string>();
        node.instanceDraggedOverLimit += (id, over, held) => pulls.Add($"{id} {MathF.Sign(over.X)} {held}");
        Bind<UiScrollViewPageSnapPopulator>(view, p => (p.scrollViewPageSnapData, p.scrollViewPageSnap, p.id) = (node, snap, "shop"));
        var events = Test.Runtime.System<EventSystem>();

        view.OnBeginDrag(new PointerEventData(events) { Button = PointerButton.Left });
        // A position below 0 lies before the first page, which the callback sees as a negative X
        // and the test logs as -1.
        view.HorizontalNormalizedPosition = -0.2f;
        view.Velocity = new Vector2(speed, 0);
        view.OnDrag(new PointerEventData(events) { Button = PointerButton.Left });
        Test.Frame();
        // The frame in between may alter the velocity, so it is set again to let the release be
        // judged at the same speed. The first report comes while the pointer holds the view, the
        // second after letting go.
        view.Velocity = new Vector2(speed, 0);
        view.OnEndDrag(new PointerEventData(events) { Button = PointerButton.Left });
        Test.Frame();

        Assert.Equal(reported ? ["shop -1 True", "shop -1 False"] : [], pulls);
    }

    [Fact]
    public void A_page_s_priority_is_its_node_priority_plus_modifier_on_every_change()
    {
        var component = new SceneObject("priority").AddComponent<ScrollViewPagePriority>();
        var node = Graph.Node<UiDataStorageNodeScrollViewPagePriority>("priority");
        Bind<UiScrollViewPagePriorityPopulator>(component, p =>
            (p.scrollViewPagePagePriorityData, p.scrollViewPagePriority) = (node, component));

        // The sum is updated on every write without a frame: 2 with no modifier gives 2, and a
        // modifier of -3 then gives -1.
        node.priority.Value = 2;
        Assert.Equal(2, component.priority);
        node.modifier.Value = -3;
        Assert.Equal(-1, component.priority);
    }
}
