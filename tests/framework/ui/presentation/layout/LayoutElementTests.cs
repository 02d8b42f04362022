/*
 * Checks layout elements whose reported size is worked out from something else: their children, a
 * reference rectangle, an expansion that runs over time, or the scale of the canvas. The
 * constructor makes one canvas and runs a frame; the tests hang elements below it through the
 * small helpers and read the preferred sizes back. Sizes that depend on children or on time are
 * read after frames have run on the shared runtime, while the scaled, pixel and point sizes are
 * read straight after the fields are set.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Layout;

public sealed class LayoutElementTests : IDisposable
{
    private readonly TestRuntime runtime = new();
    private readonly Canvas canvas;

    public LayoutElementTests()
    {
        canvas = new SceneObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        runtime.Frame();
    }

    public void Dispose() => runtime.Dispose();

    private SceneObject Child(Transform parent, string name = "child")
    {
        var child = new SceneObject(name, new RectTransform());
        child.Transform.SetParent(parent, false);
        return child;
    }

    private LayoutElement Sized(Transform parent, float preferredWidth, float preferredHeight = 10)
    {
        var element = Child(parent).AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        return element;
    }

    /// <summary>
    /// The holder is inactive while the component is added and its fields are set, so the element
    /// first becomes active with its cap and duration in place. A maximum width of -1 means no cap,
    /// and a duration of 0 lets the new size show after a single frame.
    /// </summary>
    private EncapsulatingLayoutElement Encapsulating(float maximumWidth = -1, float duration = 0)
    {
        var holder = Child(canvas.Transform, "holder");
        holder.SetActive(false);
        var element = holder.AddComponent<EncapsulatingLayoutElement>();
        element.maximumWidth = maximumWidth;
        element.smoothResizeDuration = duration;
        holder.SetActive(true);
        return element;
    }

    /// <summary>
    /// The children ask for 100 and 250. A cap of 200 cuts the larger to 200, no cap gives 250, and
    /// a preferred width of 300 set on the element itself wins over both the children and the cap.
    /// </summary>
    [Theory]
    [InlineData(200f, -1f, 200f)]
    [InlineData(-1f, -1f, 250f)]
    [InlineData(200f, 300f, 300f)]
    public void An_encapsulating_element_asks_for_its_largest_child_within_its_cap(float maximumWidth, float own, float reported)
    {
        var element = Encapsulating(maximumWidth);
        element.PreferredWidth = own;
        Sized(element.Transform, 100);
        Sized(element.Transform, 250);
        runtime.Frame();
        Assert.Equal(reported, element.PreferredWidth);
    }

    [Fact]
    public void A_child_that_goes_or_ignores_layout_no_longer_counts()
    {
        var element = Encapsulating();
        Sized(element.Transform, 100, 40);
        var wide = Sized(element.Transform, 250, 90);
        var ignoring = Child(element.Transform);
        ignoring.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The ignoring child carries a second element that asks for 900 without ignoring layout
        // itself. One ignoring component must rule out the whole child, or the width below would
        // be 900 instead of 250.
        var lower = ignoring.AddComponent<LayoutElement>();
        lower.LayoutPriority = 0;
        lower.PreferredWidth = 900;
        runtime.Frame();
        Assert.Equal(250, element.PreferredWidth);

        // With the wide child inactive, both axes must fall back to the remaining child, 100 by
        // 40, so neither may keep a stale maximum.
        wide.SceneObject.SetActive(false);
        runtime.Frame();
        Assert.Equal(100, element.PreferredWidth);
        Assert.Equal(40, element.PreferredHeight);
    }

    [Fact]
    public void A_wrapping_text_child_asks_for_its_height_at_the_widest_width_found()
    {
        // The cap decides the width at which the text is measured: it wraps at 100, and that
        // wrapped height must beat the 5 of its sibling.
        var element = Encapsulating(maximumWidth: 100);
        Sized(element.Transform, 90, 5);
        var text = Child(element.Transform).AddComponent<CorvantaRichText>();
        (text.FontSize, text.Margins, text.Text) = (10, new Vector4(10, 3, 10, 2), "aaaa bbbb cccc dddd");
        runtime.Frame();

        Assert.Equal(100, element.PreferredWidth);
        Assert.Equal(text.GetPreferredHeight(100), element.PreferredHeight, 0.01f);
        // Guards the test itself: if the text fitted on one line at 100, the height check above
        // would pass without any wrapping.
        Assert.True(element.PreferredHeight > text.GetPreferredHeight(400));
    }

    [Fact]
    public void A_smoothed_resize_approaches_the_new_size_over_its_duration()
    {
        var element = Encapsulating(duration: 0.5f);
        var child = Sized(element.Transform, 10, 100);
        // A layout group reads the size at every rebuild; the smoothing moves on each reading.
        float Watch(double seconds)
        {
            // Each turn runs a frame and then reads the height, because a frame without a reading
            // would not move the smoothing on.
            for (var t = 0.0; t < seconds; t += runtime.FrameSeconds)
            {
                runtime.Frame();
                _ = element.PreferredHeight;
            }
            return element.PreferredHeight;
        }
        // The first second is twice the duration, so the element has settled at 100 before the
        // child changes.
        Assert.Equal(100, Watch(1), 0.5f);

        child.PreferredHeight = 200;
        var early = Watch(0.05);
        var later = Watch(0.05);
        // After about a tenth of the duration the height must have left 100 without jumping to
        // 200. The next reading must be further on but still short of the end.
        Assert.InRange(early, 101, 150);
        Assert.InRange(later, early + 1, 199.9f);
        // Some 0.6 seconds have now passed since the change, more than the 0.5 of the duration, so
        // the height must have arrived, not merely come close.
        Assert.Equal(200, Watch(0.5), 0.001f);
    }

    /// <summary>
    /// The factor is the reference's size along the chosen axis divided by the target size: 540 /
    /// 1080 halves 80 to 40, and 1080 / 1080 leaves it. A target of 0 leaves the size unscaled
    /// instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(ScaledLayoutElement.Mode.Width, 1080f, 40f)]
    [InlineData(ScaledLayoutElement.Mode.Height, 1080f, 80f)]
    [InlineData(ScaledLayoutElement.Mode.Width, 0f, 80f)]
    [InlineData(ScaledLayoutElement.Mode.Unscaled, 1080f, 80f)]
    public void A_scaled_element_scales_by_its_reference(ScaledLayoutElement.Mode mode, float targetSize, float reported)
    {
        var reference = (RectTransform)Child(canvas.Transform).Transform;
        reference.SizeDelta = new Vector2(540, 1080);
        var element = Child(canvas.Transform).AddComponent<ScaledLayoutElement>();
        element.referenceTransform = reference;
        element.mode = mode;
        element.targetSize = targetSize;
        element.PreferredHeight = 80;
        element.PreferredWidth = 30;

        Assert.Equal(reported, element.PreferredHeight, 0.001f);
        // The setter takes the unscaled size and the getter returns the scaled one, so a value
        // read back must not be assigned again. The width uses the same factor, even in the height
        // mode.
        element.PreferredHeight = 40;
        Assert.Equal(reported / 2, element.PreferredHeight, 0.001f);
        Assert.Equal(30 * reported / 80, element.PreferredWidth, 0.001f);
    }

    [Fact]
    public void A_resizable_element_grows_restarts_on_expand_and_contracts_from_where_it_is()
    {
        var element = Child(canvas.Transform).AddComponent<ResizableLayoutElement>();
        element.PreferredHeight = 80;
        element.FlexibleHeight = -1;
        var resized = new List<float>();
        element.ElementHasResized += resized.Add;
        runtime.Frame();
        // The first frame reports a resize to 0 although nothing was expanded, and leaves the
        // element inactive.
        Assert.Equal([0f], resized);
        Assert.False(element.Active);

        var clock = 0.05f;
        element.SetDeltaTimeFunction(() => clock);
        element.Expand();
        runtime.Frame();
        // A clock step of 0.05 moves the expansion by 0.15, and the height is that share of 80,
        // which is 12. The flexible height of -1 means unset and must not be scaled to -0.15.
        Assert.Equal(0.15f, element.expansion, 0.0001f);
        Assert.Equal(12, element.PreferredHeight, 0.001f);
        Assert.Equal(-1, element.FlexibleHeight);
        runtime.Frames(3);
        Assert.Equal(0.6f, element.expansion, 0.0001f);

        element.Expand();
        // Expanding again drops the expansion from 0.6 to 0 at once, whereas contracting below
        // starts from the 0.6 already reached.
        Assert.Equal(0, element.expansion);
        runtime.Frames(4);
        element.Contract();
        Assert.Equal(0.6f, element.expansion, 0.0001f);
        runtime.Frame();
        Assert.Equal(0.45f, element.expansion, 0.0001f);
        runtime.Frames(3);
        // Four steps of 0.15 bring 0.6 back to 0 and raise the second event. Neither expansion got
        // as far as 1, so no event came from growing.
        Assert.Equal([0f, 0f], resized);
        Assert.False(element.Expanded);
    }

    [Fact]
    public void Pixel_and_point_elements_keep_their_physical_size()
    {
        runtime.Screen.Dpi = 480;
        canvas.ScaleFactor = 3;
        var pixel = Child(canvas.Transform).AddComponent<PixelLayoutElement>();
        pixel.canvas = canvas;
        pixel.PreferredWidth = 90;
        var point = Child(canvas.Transform).AddComponent<PointLayoutElement>();
        point.canvas = canvas;
        point.PreferredWidth = 90;

        // 90 pixels at a canvas scale of 3 are 30 canvas units. The 90 points stay 90 units, or
        // 270 pixels, which is three pixels to a point at 480 dpi.
        Assert.Equal(30, pixel.PreferredWidth, 0.001f);
        Assert.Equal(90, point.PreferredWidth, 0.001f);
    }
}
