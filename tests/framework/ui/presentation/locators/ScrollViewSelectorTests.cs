/*
 * Checks a selector that scrolls a view to a named locator, either at once or as a glide that
 * loses a fixed fraction of its distance each second. The constructor builds a view over taller
 * content; Locator places named points in that content, and Selector adds the component with its
 * lists while the holder is inactive and then activates it. A test has to run a frame before its
 * first Select, and another before it reads the new scroll position. Expected positions come from
 * TargetOf, which turns a height in the content into a normalized scroll position.
 */
using Corvanta.Tests.Ui.Binding;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Locators;

public sealed class ScrollViewSelectorTests : IDisposable
{
    private readonly Corvanta.Tests.Core.FrameworkTest test = new();
    private readonly ScrollRect view;
    private readonly RectTransform content;
    private readonly SceneObject holder;

    /// <summary>A view 100 x 200 over content 100 x 1000 hanging from the view's top, scrolled to its top.</summary>
    public ScrollViewSelectorTests()
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var viewRect = new RectTransform();
        holder = new SceneObject("view", viewRect);
        holder.Transform.SetParent(canvas.Transform, false);
        viewRect.SizeDelta = new Vector2(100, 200);
        content = new RectTransform();
        new SceneObject("content", content).Transform.SetParent(viewRect, false);
        // Anchoring and pivoting at the top centre makes 0 the top of the content and gives
        // everything further down a negative y, which TargetOf relies on.
        content.SetAnchorsAndPivot(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        content.SizeDelta = new Vector2(100, 1000);
        content.AnchoredPosition = Vector2.Zero;
        view = holder.AddComponent<ScrollRect>();
        view.Content = content;
        view.Horizontal = false;
        test.Frame();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Here y is measured from the top of the content and is negative going down. The pivot is the
    /// top centre, so the locator's default point lies at exactly (0, y).
    /// </summary>
    private ScrollViewLocator Locator(string id, float y)
    {
        var rect = new RectTransform();
        var locator = new SceneObject(id, rect);
        locator.Transform.SetParent(content, false);
        rect.SetAnchorsAndPivot(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        rect.SizeDelta = new Vector2(100, 50);
        rect.AnchoredPosition = new Vector2(0, y);
        var component = locator.AddComponent<ScrollViewLocator>();
        component.locatorId = id;
        return component;
    }

    /// <summary>
    /// The lists are assigned before activation because the selector reads its own locators then;
    /// two with the same id are refused at that moment, before any frame.
    /// </summary>
    private ScrollViewSelector Selector(float smoothing, ScrollViewLocator[] own, params UiLocatorContainerPopulator[] lists)
    {
        holder.SetActive(false);
        var selector = holder.AddComponent<ScrollViewSelector>();
        selector.scrollRect = view;
        selector.content = content;
        selector.smoothing = smoothing;
        selector.locatorList = own;
        selector.locatorContainerList = lists;
        holder.SetActive(true);
        return selector;
    }

    // The content's rectangle runs from -1000 to 0; the view is 200 high, so a point at p is reached at (p - 200 + 1000) / 800.
    private static float TargetOf(float y) => (y - 200 + 1000) / 800;

    [Fact]
    public void Nothing_is_selected_before_the_first_frame_and_smoothing_zero_jumps_there_and_finishes()
    {
        Locator("far", -600);
        var selector = Selector(0, [Locator("deep", -600)]);

        // Select returns false until the selector has had its first frame, and the request has to
        // be made again afterwards.
        Assert.False(selector.Select("deep"));
        test.Frame();
        Assert.True(selector.Select("deep"));
        test.Frame();

        Assert.True(selector.Finished);
        Assert.False(selector.Cancelled);
        // For -600 the target is (-600 - 200 + 1000) / 800 = 0.25, reached in one frame because a
        // smoothing of 0 leaves none of the distance.
        Assert.Equal(TargetOf(-600), view.VerticalNormalizedPosition, 3);
        // An unknown id also returns true, so the result does not tell whether a locator was
        // found. No glide starts, and the selector stays finished.
        Assert.True(selector.Select("nowhere"));
        Assert.True(selector.Finished);
    }

    [Fact]
    public void A_glide_leaves_the_smoothing_fraction_of_the_distance_after_one_second()
    {
        var selector = Selector(0.5f, [Locator("deep", -600)]);
        test.Frame();
        var start = view.VerticalNormalizedPosition;

        selector.Select("deep");
        test.Frames(60);

        var target = TargetOf(-600);
        // Sixty frames make one second, after which half the distance is left. From the top, at 1,
        // towards 0.25 that is 0.25 + 0.75 * 0.5 = 0.625, still under way.
        Assert.Equal(target + (start - target) * 0.5f, view.VerticalNormalizedPosition, 2);
        Assert.False(selector.Finished);
    }

    [Fact]
    public void A_drag_cancels_the_glide_and_a_later_select_starts_afresh()
    {
        var selector = Selector(0.5f, [Locator("deep", -600)]);
        test.Frame();
        selector.Select("deep");
        test.Frame();

        // The drag is noticed in the next frame, so Cancelled is read after one has run.
        view.OnBeginDrag(new PointerEventData(test.Test.Runtime.System<EventSystem>()) { Button = PointerButton.Left, Position = new Vector2(50, 50) });
        test.Frame();
        Assert.True(selector.Cancelled);
        var held = view.VerticalNormalizedPosition;
        // Further frames must not move the view at all, hence the exact comparison.
        test.Frames(3);
        Assert.Equal(held, view.VerticalNormalizedPosition);

        view.OnEndDrag(new PointerEventData(test.Test.Runtime.System<EventSystem>()) { Button = PointerButton.Left, Position = new Vector2(50, 50) });
        // A new Select clears the cancelled state and starts an unfinished glide, before any frame
        // has run.
        selector.Select("deep");
        Assert.False(selector.Cancelled);
        Assert.False(selector.Finished);
    }

    /// <summary>
    /// The id "shared" exists both as an own locator and as a list row. Landing on the own
    /// locator's target of 0.25 shows which of them is looked up first.
    /// </summary>
    [Fact]
    public void An_own_locator_wins_over_a_list_row_of_the_same_id_and_a_list_row_is_found_otherwise()
    {
        var panel = new ListPanel();
        test.Frame();
        panel.AddRow("shared");
        panel.AddRow("row only");
        test.Frame();
        var selector = Selector(0, [Locator("shared", -600)], panel.ListPopulator);
        test.Frame();

        selector.Select("shared");
        test.Frame();
        Assert.Equal(TargetOf(-600), view.VerticalNormalizedPosition, 3);

        Assert.True(panel.ListPopulator.GetLocators().ContainsKey("row only"));
        Assert.True(selector.Select("row only"));
        // An unfinished selector is the sign that the row was found, since an id found nowhere
        // would have left it finished.
        Assert.False(selector.Finished);
    }

    [Fact]
    public void A_locator_with_its_own_pivot_names_that_point_of_its_rectangle()
    {
        var locator = Locator("corner", -600);
        locator.overridePivot = true;
        locator.pivot = new Vector2(0, 1);

        // The rectangle spans -50 to 50 across and -650 to -600 down. Pivot (0, 1) names its top
        // left corner, and without the override the rectangle's own pivot gives the top centre.
        Assert.Equal(new Vector2(-50, -600), locator.Position);
        locator.overridePivot = false;
        Assert.Equal(new Vector2(0, -600), locator.Position);
    }

    [Fact]
    public void Two_own_locators_with_one_id_are_refused()
    {
        test.ExpectErrors = true;
        var selector = Selector(0, [Locator("twin", -100), Locator("twin", -300)]);

        Assert.Contains(test.Test.LogRecord.Problems, problem => problem.Contains("ArgumentException"));
        // The exception ends up in the log instead of reaching the code that activates the holder,
        // so the helper still returns the component.
        Assert.NotNull(selector);
    }
}
