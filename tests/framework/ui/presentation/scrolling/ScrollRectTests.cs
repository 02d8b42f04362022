/*
 * Drives a ScrollRect directly with made-up pointer events and checks its drag reports,
 * spring-back, content-size notices, adaptive axes, coordinate mapping and allocations. The
 * constructor builds a horizontal-only view and subscribes two lists that record drag changes and
 * pulls past the limit. Tests call OnBeginDrag, OnDrag and OnEndDrag in that order, and run frames
 * where the result comes from the view's per-frame work rather than from the event itself.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Scrolling;

public sealed class ScrollRectTests : IDisposable
{
    private readonly TestRuntime test = new();
    private readonly EventSystem events;
    private readonly ScrollRect view;
    private readonly RectTransform content;
    private readonly List<bool> draggingChanges = [];
    private readonly List<(Vector2 Overshoot, bool Held)> pulls = [];

    /// <summary>A 200 x 100 view in the middle of the screen over content 600 wide, starting at its left end.</summary>
    public ScrollRectTests()
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        events = test.Runtime.System<EventSystem>();
        var viewRect = new RectTransform();
        new SceneObject("view", viewRect).Transform.SetParent(canvas.Transform, false);
        viewRect.SizeDelta = new Vector2(200, 100);
        content = new RectTransform();
        new SceneObject("content", content).Transform.SetParent(viewRect, false);
        content.SetAnchorsAndPivot(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        content.SizeDelta = new Vector2(600, 100);
        content.AnchoredPosition = Vector2.Zero;
        view = viewRect.SceneObject.AddComponent<ScrollRect>();
        view.Content = content;
        // Switched off before the first frame, so the vertical axis counts as authored off in the
        // adaptive test that reuses this view.
        view.Vertical = false;
        view.draggingChanged += draggingChanges.Add;
        view.draggingOverLimit += (overshoot, _, held) => pulls.Add((overshoot, held));
        test.Frame();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The height is fixed at mid-screen, so drags differ only in x and a pull can have no vertical
    /// part.
    /// </summary>
    private PointerEventData Pointer(float x, PointerButton button = PointerButton.Left) =>
        new(events) { Button = button, Position = new Vector2(x, test.Screen.Height / 2f) };

    private float Centre => test.Screen.Width / 2f;

    [Fact]
    public void A_pull_past_the_start_is_reported_while_held_and_once_more_at_release()
    {
        view.OnBeginDrag(Pointer(Centre));
        view.OnDrag(Pointer(Centre + 40));
        Assert.Empty(pulls);
        // The first drag event already goes 40 units past the start yet reports nothing; the
        // report comes with the next event.
        view.OnDrag(Pointer(Centre + 41));
        var held = Assert.Single(pulls);
        Assert.True(held.Held);
        // The overshoot's sign is opposite to the drag: pulling to the right gives a negative X.
        Assert.True(held.Overshoot.X < 0);
        Assert.Equal(0, held.Overshoot.Y);

        view.OnEndDrag(Pointer(Centre + 41));
        // Release repeats the last overshoot with the held flag false, so a listener can tell the
        // end of a pull from its course.
        Assert.Equal([held, (held.Overshoot, false)], pulls);
        Assert.Equal([true, false], draggingChanges);
    }

    [Fact]
    public void A_secondary_button_drag_scrolls_nothing_and_leaves_dragging_alone()
    {
        var starts = 0;
        view.startedScrolling += () => starts++;
        view.OnBeginDrag(Pointer(Centre, PointerButton.Right));
        view.OnDrag(Pointer(Centre - 50, PointerButton.Right));
        view.OnEndDrag(Pointer(Centre - 50, PointerButton.Right));
        // startedScrolling fires for the right button too, so it can't be used as a sign that the
        // content is being dragged.
        Assert.Equal(1, starts);
        Assert.Empty(draggingChanges);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void Switching_interaction_off_mid_pull_ends_the_drag_and_the_content_springs_back()
    {
        view.OnBeginDrag(Pointer(Centre));
        view.OnDrag(Pointer(Centre + 60));
        view.OnDrag(Pointer(Centre + 61));
        Assert.True(content.AnchoredPosition.X > 0);

        view.Interactable = false;
        // The drag ends inside the Interactable setter, with no OnEndDrag and no frame needed.
        Assert.Equal([true, false], draggingChanges);
        test.RunFor(2);
        Assert.Equal(0, content.AnchoredPosition.X, 1);

        pulls.Clear();
        // The late OnEndDrag of the cancelled drag must not raise a second false, and a whole new
        // drag is ignored while interaction is off.
        view.OnEndDrag(Pointer(Centre + 61));
        view.OnBeginDrag(Pointer(Centre));
        view.OnDrag(Pointer(Centre - 80));
        Assert.Empty(pulls);
        Assert.Equal([true, false], draggingChanges);
        Assert.Equal(0, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_new_child_of_the_same_size_is_a_content_change_and_a_quiet_frame_is_not()
    {
        var sizes = new List<Vector3>();
        view.ContentSizeHasChanged += sizes.Add;
        // This frame lets the notice for the initial size pass, so that the list holds only what
        // the test causes.
        test.Frame();
        sizes.Clear();

        new SceneObject("row", new RectTransform()).Transform.SetParent(content, false);
        test.Frame();
        // The size is still 600 x 100, so comparing sizes alone would miss this change; the new
        // child has to count by itself.
        Assert.Equal([new Vector3(600, 100, 0)], sizes);
        test.Frames(3);
        Assert.Single(sizes);

        content.SizeDelta = new Vector2(800, 100);
        test.Frame();
        Assert.Equal(new Vector3(800, 100, 0), sizes[^1]);
    }

    [Fact]
    public void Adaptive_mode_scrolls_only_an_overflowing_axis_and_never_one_authored_off()
    {
        // A second view on the same content, scrolling both ways as authored.
        view.Enabled = false;
        var both = view.SceneObject.AddComponent<ScrollRect>();
        both.Content = content;
        both.adaptiveMode = AdaptiveMode.TopLeft;
        // Against the 200 x 100 view, a width of 150 fits and a height of 300 overflows. The
        // fitting axis is switched off and its pivot centred at 0.5, while the scrolling one takes
        // the top edge, 1.
        content.SizeDelta = new Vector2(150, 300);
        test.Frames(2);
        Assert.False(both.Horizontal);
        Assert.True(both.Vertical);
        Assert.Equal(new Vector2(0.5f, 1), content.Pivot);

        // At 900 the width overflows, so the horizontal axis comes back on. Adaptive mode must
        // therefore remember the authored setting rather than read its own last result.
        content.SizeDelta = new Vector2(900, 300);
        test.Frames(2);
        Assert.True(both.Horizontal);
        Assert.Equal(new Vector2(0, 1), content.Pivot);
    }

    [Fact]
    public void An_axis_authored_off_stays_off_however_large_the_content()
    {
        view.adaptiveMode = AdaptiveMode.BottomRight;
        content.SizeDelta = new Vector2(900, 900);
        test.Frames(2);
        Assert.True(view.Horizontal);
        Assert.False(view.Vertical);
        // The pivot takes the right edge, 1, on the scrolling axis only. The vertical one stays at
        // 0.5 although 900 exceeds the view's height of 100.
        Assert.Equal(new Vector2(1, 0.5f), content.Pivot);
    }

    [Fact]
    public void Content_children_map_into_the_viewport_and_velocity_is_in_view_sizes()
    {
        var page = new RectTransform();
        new SceneObject("page", page).Transform.SetParent(content, false);
        page.SetAnchorsAndPivot(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        page.SizeDelta = new Vector2(200, 100);
        page.AnchoredPosition = new Vector2(200, 0);
        // Coordinates are centred on the view. The content's left edge lies at -100 and the page
        // 200 further on, giving x = 100; half the height of 100 gives y = -50.
        Assert.Equal(new Rect(100, -50, 200, 100), view.GetContentRectangle(page));

        view.Velocity = new Vector2(100, 50);
        // Each axis is divided by the view's size: 100 / 200 and 50 / 100 both give 0.5.
        Assert.Equal(new Vector2(0.5f, 0.5f), view.ScaledVelocity);
    }

    [Fact]
    public void A_view_at_rest_with_children_allocates_nothing_a_frame()
    {
        for (var i = 0; i < 3; i++)
            new SceneObject($"row {i}", new RectTransform()).Transform.SetParent(content, false);
        view.adaptiveMode = AdaptiveMode.MiddleLeft;
        // Warm-up frames let layout settle and one-time allocations happen before the counter is
        // read.
        test.Frames(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit allows about 10 bytes a frame, less than the smallest .NET object, so even one
        // allocation in each frame would fail while a rare stray one passes.
        Assert.True(allocated < 1024, $"100 frames allocated {allocated} bytes.");
    }
}
