/*
 * Checks how a scroll view settles on whole pages after a flick, a slow release or a direct change
 * of ActivePage, and how priorities and page dots follow the pages. Pager builds the view, its
 * three pages and the attached snap, and Release imitates the end of a drag at a chosen velocity.
 * Tests then run simulated time and compare the page index with the view's normalised position.
 * Pages switched off by a test take effect through RefreshPages.
 */
using Corvanta.Execution;
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Scrolling;

public sealed class PageSnapTests : IDisposable
{
    private readonly FrameworkTest framework = new();
    private readonly RectTransform canvas;

    public PageSnapTests()
    {
        var root = new SceneObject("Canvas", new RectTransform());
        root.AddComponent<Canvas>();
        canvas = (RectTransform)root.Transform;
    }

    public void Dispose() => framework.Dispose();

    private TestRuntime Test => framework.Test;

    private static RectTransform Child(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = new RectTransform();
        new SceneObject(name, rect).Transform.SetParent(parent, false);
        // Anchors come before size and position, because SizeDelta and AnchoredPosition are both
        // measured from them.
        rect.SetAnchorsAndPivot(anchor, anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A 200 x 100 view over three pages, side by side or stacked from the top.</summary>
    private (ScrollRect View, ScrollViewPageSnap Snap, RectTransform Content) Pager(bool vertical, params int[] priorities)
    {
        var viewRect = Child(canvas, "view", new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        var anchor = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        var content = Child(viewRect, "content", anchor, vertical ? new Vector2(200, 300) : new Vector2(600, 100), Vector2.Zero);
        // Horizontal pages start at x = 0, 200 and 400, vertical ones at y = 0, -100 and -200.
        // Pages beyond the end of the priorities array get no priority component.
        for (var i = 0; i < 3; i++)
        {
            var page = Child(content, $"page {i}", anchor, new Vector2(200, 100),
                vertical ? new Vector2(0, -100 * i) : new Vector2(200 * i, 0));
            if (i < priorities.Length)
                page.SceneObject.AddComponent<ScrollViewPagePriority>().priority = priorities[i];
        }
        var view = viewRect.SceneObject.AddComponent<ScrollRect>();
        view.Content = content;
        view.Horizontal = !vertical;
        view.Vertical = vertical;
        var snap = viewRect.SceneObject.AddComponent<ScrollViewPageSnap>();
        snap.Attach(view, content);
        Test.Frames(2);
        return (view, snap, content);
    }

    private void Release(ScrollRect view, Vector2 velocity)
    {
        var events = Test.Runtime.System<EventSystem>();
        var centre = new Vector2(Test.Screen.Width / 2f, Test.Screen.Height / 2f);
        view.OnBeginDrag(new PointerEventData(events) { Button = PointerButton.Left, Position = centre });
        // Set between the two drag events, which share one position, so the drag itself moves
        // nothing and the velocity alone separates a flick from a slow release.
        view.Velocity = velocity;
        view.OnEndDrag(new PointerEventData(events) { Button = PointerButton.Left, Position = centre });
    }

    [Fact]
    public void A_fast_flick_moves_one_page_and_stops_at_the_last()
    {
        var (view, snap, _) = Pager(vertical: false);
        Assert.Equal(3, snap.PageCount);

        Release(view, new Vector2(-400, 0));
        Test.RunFor(3);
        Assert.Equal(1, snap.ActivePage);
        Assert.True(snap.Finished);
        // The content can travel 600 - 200 = 400 units and page 1 starts at 200, hence 200 / 400 =
        // 0.5.
        Assert.Equal(0.5f, view.HorizontalNormalizedPosition, 3);

        snap.ActivePage = 2;
        Test.RunFor(3);
        // A second flick in the same direction, now from the last page, has nowhere to go and must
        // leave index and position alone.
        Release(view, new Vector2(-400, 0));
        Test.RunFor(3);
        Assert.Equal(2, snap.ActivePage);
        Assert.Equal(1, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_slow_release_settles_on_the_page_that_shows_most()
    {
        var (view, snap, _) = Pager(vertical: false);
        // 0.35 of 400 units is an offset of 140, so page 0 shows 60 units and page 1 shows 140.
        // Page 1 wins.
        view.HorizontalNormalizedPosition = 0.35f;
        Release(view, Vector2.Zero);
        Test.RunFor(3);
        Assert.Equal(1, snap.ActivePage);
        Assert.Equal(0.5f, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_page_beyond_the_last_is_kept_as_asked_and_shown_as_the_last()
    {
        var (view, snap, _) = Pager(vertical: false);
        snap.ActivePage = 7;
        // Once the glide is over, both the index and the position stand for the last of the three
        // pages: index 2 at position 1.
        Test.RunFor(3);
        Assert.Equal(2, snap.ActivePage);
        Assert.Equal(1, view.HorizontalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0f)]
    public void A_vertical_pager_shows_the_whole_page_asked_for(int page, float position)
    {
        var (view, snap, _) = Pager(vertical: true);
        // Vertical positions run from 1 at the top to 0 at the bottom, so page 0 belongs to 1.
        // Starting at 0.25, halfway between pages 1 and 2, makes each case glide.
        view.VerticalNormalizedPosition = 0.25f;
        snap.ActivePage = page;
        Test.RunFor(3);
        Assert.True(snap.Finished);
        Assert.Equal(position, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_glide_covers_the_same_share_of_the_way_at_any_frame_rate()
    {
        var (view, snap, _) = Pager(vertical: false);
        // Each quarter-second frame leaves 0.01^0.25, about 0.316, of the remaining way. Two
        // frames leave 0.316 x 0.316 = 0.1, the same as a single half-second step would.
        Test.FrameSeconds = 0.25;
        snap.ActivePage = 2;
        Test.Frames(2);
        // After half a second, 1 - 0.01^0.5 = 90 % of the way.
        Assert.Equal(0.9f, view.HorizontalNormalizedPosition, 2);
        // The glide is still short of its target here, so the snap must keep receiving updates.
        Assert.True(snap.IsRegisteredForUpdate(UpdateType.Update));
    }

    [Fact]
    public void Priorities_name_the_first_page_of_the_highest_and_dots_follow_the_pages()
    {
        // Pages 1 and 2 tie at the highest priority, 3, and the lower index wins.
        var (_, snap, content) = Pager(false, 0, 3, 3);
        Assert.Equal(1, snap.PriorityPage);

        var template = Child(canvas, "dot", Vector2.Zero, new Vector2(10, 10), Vector2.Zero).SceneObject.AddComponent<Image>();
        var dots = new SceneObject("dots").AddComponent<ScrollViewPageDots>();
        (dots.scrollView, dots.dot, dots.activeColour, dots.inactiveColour) = (snap, template, Color.White, Color.Black);
        Test.Frame();
        Assert.Equal(3, dots.DotCount);
        Assert.Equal([Color.White, Color.Black, Color.Black], dots.Dots.Select(d => d.Color));

        snap.ActivePage = 1;
        content.Children[2].SceneObject.SetActive(false);
        // Hiding page 2 leaves two pages, and the dots shrink to match over the next frames. Page
        // 1 is now active, so the second dot is white.
        snap.RefreshPages();
        Test.Frames(2);
        Assert.Equal(2, snap.PageCount);
        Assert.Equal(2, dots.DotCount);
        Assert.Equal([Color.Black, Color.White], dots.Dots.Select(d => d.Color));
        Assert.Equal(1, snap.PriorityPage);
    }

    [Fact]
    public void One_page_does_not_glide()
    {
        var (view, snap, content) = Pager(vertical: false);
        content.Children[1].SceneObject.SetActive(false);
        content.Children[2].SceneObject.SetActive(false);
        snap.RefreshPages();
        // A position off any page start. With one page left, setting ActivePage starts no glide,
        // so 0.3 stays instead of moving to 0.
        view.HorizontalNormalizedPosition = 0.3f;
        snap.ActivePage = 0;
        Test.Frames(3);
        Assert.Equal(0, snap.ActivePage);
        Assert.Equal(0.3f, view.HorizontalNormalizedPosition, 3);
    }
}
