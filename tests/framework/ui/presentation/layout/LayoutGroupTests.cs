/*
 * Checks layout groups that arrange or scale their children, canvas scalers that choose a
 * resolution or a scale, and a fitter that ties a camera's viewport to a rectangle. The tests
 * build the component under test through Holder, which configures it while inactive and then
 * activates it below a shared canvas, and add children with Child where the layout needs them.
 * Screen size and density are set on the runtime before the component is activated. Groups and the
 * fitter are read after a frame has run; scalers are asked directly.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Layout;

/// <summary>A product's physical-size scaler: phones of 4 to 10 inches around a 6-inch reference.</summary>
public sealed class TestVeskCanvasScaler : VeskCanvasScaler
{
    /// <summary>
    /// Read as pairs of inches and scale, 4 gives 0.8 and 10 gives 1.5, with a scale of 1 at the
    /// 6-inch reference. Sizes outside 4 to 10 take the scale of the nearer end.
    /// </summary>
    protected override ScaleValues DefaultScaleValues => new(4, 0.8f, 10, 1.5f, 6);

    /// <summary>
    /// Equal to the size the tests pass to ComputeScale, so the resolution contributes a factor of
    /// 1 and the curve alone shows in the result.
    /// </summary>
    protected override Vector2 DefaultReferenceResolution => new(1280, 720);
}

public sealed class LayoutGroupTests : IDisposable
{
    private readonly TestRuntime runtime = new();
    private readonly Canvas canvas;

    public LayoutGroupTests()
    {
        canvas = new SceneObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        runtime.Frame();
    }

    public void Dispose() => runtime.Dispose();

    private RectTransform Child(Transform parent, float width = 100, float height = 50)
    {
        var child = (RectTransform)new SceneObject("child", new RectTransform()).Transform;
        child.SetParent(parent, false);
        var element = child.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return child;
    }

    /// <summary>
    /// The callback runs while the holder is inactive, so whatever the component does on activation
    /// already sees the configured fields. Without a callback it starts with its defaults.
    /// </summary>
    private T Holder<T>(Action<T>? arrange = null) where T : Component, new()
    {
        var holder = new SceneObject("group", new RectTransform());
        holder.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)holder.Transform).SizeDelta = new Vector2(600, 600);
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        arrange?.Invoke(component);
        holder.SetActive(true);
        return component;
    }

    /// <summary>
    /// In this mode the group stacks vertically when the screen is wider than it is high. A square
    /// screen counts as not wider and stays horizontal.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(1000, 1000, false)]
    public void A_group_that_turns_with_the_screen_stacks_as_the_orientation_says(int width, int height, bool vertical)
    {
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        var group = Holder<CorvantaLayoutGroup>(g => g.mode = CorvantaLayoutGroup.Mode.HorizontalUnrotated);
        var first = Child(group.Transform);
        var second = Child(group.Transform);
        runtime.Frame();

        Assert.Equal(vertical, group.Vertical);
        // Compares the real positions as well as the flag, so that the flag and the arrangement
        // cannot drift apart.
        var apart = second.Position - first.Position;
        Assert.Equal(vertical, MathF.Abs(apart.Y) > MathF.Abs(apart.X));
        // An undefined mode is accepted by the field and refused when Vertical is read.
        Assert.Throws<NotImplementedException>(() => new CorvantaLayoutGroup { mode = (CorvantaLayoutGroup.Mode)7 }.Vertical);
    }

    /// <summary>
    /// The reference is 540 wide against a target of 1080, a factor of 0.5. Padding 5 becomes 2.5
    /// and rounds to 2, and 7 becomes 3.5 and rounds to 4; rounding halves upwards would give 3 for
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(7f, 4f)]
    public void Scaled_padding_rounds_half_way_to_even(float unscaled, float scaled)
    {
        var reference = Child(canvas.Transform, 540, 10);
        // Child sets the preferred size on a layout element, not the rectangle's own size, and the
        // scale is taken from the rectangle.
        reference.SizeDelta = new Vector2(540, 10);
        var group = Holder<ScaledCorvantaLayoutGroup>(g =>
        {
            g.unscaledPadding = RectOffset.All(unscaled);
            g.unscaledSpacing = 10;
            g.scaleMode = ScaledLayoutElement.Mode.Width;
            g.referenceTransform = reference;
            g.targetSize = 1080;
        });
        Child(group.Transform);
        runtime.Frame();

        Assert.Equal(RectOffset.All(scaled), group.Padding);
        Assert.Equal(5, group.Spacing);
    }

    /// <summary>
    /// The 1080 by 1920 reference is swapped on a landscape screen, and the scaler also sets its
    /// match mode to Expand. Both hold as soon as the holder is active, with no frame run.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080f, 1920f)]
    [InlineData(1920, 1080, 1920f, 1080f)]
    public void An_automatic_scaler_turns_its_reference_to_the_screen(int width, int height, float referenceWidth, float referenceHeight)
    {
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        var scaler = Holder<CorvantaCanvasScaler>(s => s.mode = CorvantaCanvasScaler.Mode.Auto1080p);
        Assert.Equal(new Vector2(referenceWidth, referenceHeight), scaler.ReferenceResolution);
        Assert.Equal(ScreenMatchMode.Expand, scaler.ScreenMatchMode);
    }

    /// <summary>
    /// A full circle is divided by the number of children, 360 / 4 = 90, since a last child at 360
    /// would cover the first. A partial arc is divided by the gaps between them, 180 / 2 = 90, and
    /// a lone child stays at 0 with no gap to divide by.
    /// </summary>
    [Theory]
    [InlineData(360f, 4, 0, new[] { 0f, -90f, -180f, -270f })]
    [InlineData(180f, 3, 0, new[] { 0f, -90f, -180f })]
    [InlineData(90f, 1, 0, new[] { 0f })]
    [InlineData(360f, 3, 1, new[] { 0f, -120f, -240f })]
    public void A_radial_group_fans_its_active_children(float angle, int active, int inactive, float[] turns)
    {
        var group = Holder<RadialLayoutGroup>(g => g.angle = angle);
        var children = new List<RectTransform>();
        for (var i = 0; i < active + inactive; i++)
            children.Add(Child(group.Transform));
        var left = children[^1];
        if (inactive > 0)
        {
            // The odd angle marks the inactive child: it must neither take a place in the fan nor
            // have its rotation overwritten.
            left.LocalEulerAngles = new Vector3(0, 0, 33);
            left.SceneObject.SetActive(false);
        }
        runtime.Frame();

        // Both sides are brought into 0 to 359, so that an expected -90 equals an angle read back
        // as 270, and rounding up to 360 counts as 0.
        var actual = children.Where(c => c.SceneObject.ActiveSelf)
            .Select(c => MathF.Round(c.LocalEulerAngles.Z) % 360).ToArray();
        Assert.Equal(turns.Select(t => (t + 360) % 360), actual);
        // The pivot is moved to the bottom centre, so the children turn about their lower edge.
        Assert.Equal(new Vector2(0.5f, 0), children[0].Pivot);
        if (inactive > 0)
            Assert.Equal(33, left.LocalEulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// 6 inches is the reference, and 12 and 3 are held at the ends of the range. 5 lies halfway
    /// between 4 and 6, so its scale is halfway between 0.8 and 1.
    /// </summary>
    [Theory]
    [InlineData(6f, 1f)]
    [InlineData(12f, 1.5f)]
    [InlineData(3f, 0.8f)]
    [InlineData(5f, 0.9f)]
    public void The_physical_size_scaler_multiplies_by_its_curve(float inches, float multiplier)
    {
        var diagonal = MathF.Sqrt(1280f * 1280 + 720f * 720);
        // Density is pixels per inch, so dividing the diagonal in pixels by the wanted inches
        // gives a screen of just that size.
        runtime.Screen.Dpi = diagonal / inches;
        var scaler = Holder<TestVeskCanvasScaler>();
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        Assert.Equal(multiplier, scaler.ComputeScale(1280, 720, runtime.Screen.Dpi), 0.001f);
        scaler.adjustScaleFromPhysicalScreenSize = false;
        Assert.Equal(1, scaler.ComputeScale(1280, 720, runtime.Screen.Dpi), 0.001f);
    }

    [Fact]
    public void A_copied_physical_size_scaler_keeps_its_curve()
    {
        var diagonal = MathF.Sqrt(1280f * 1280 + 720f * 720);
        runtime.Screen.Dpi = diagonal / 6;
        // Switching the default setup off before activation keeps it from replacing the curve
        // assigned below. At 6 inches the default curve would give 1, so a result of 2 shows that
        // the copy kept its own.
        var scaler = Holder<TestVeskCanvasScaler>(s => s.setupWithDefaultValuesOnAwake = false);
        scaler.scaleScreenSizeCurve = AnimationCurve.Constant(0, 20, 2);

        var copy = EngineObject.Instantiate(scaler.SceneObject).GetComponent<TestVeskCanvasScaler>()!;

        Assert.Equal(2, copy.ComputeScale(1280, 720, runtime.Screen.Dpi), 0.001f);
    }

    [Fact]
    public void A_camera_viewport_follows_a_rectangle_and_a_fitter_without_references_stops()
    {
        var hole = Child(canvas.Transform);
        hole.SizeDelta = new Vector2(640, 360);
        // Centred on (320, 180), the 640 by 360 rectangle covers 0 to 640 and 0 to 360. That is
        // half of a 1280 by 720 screen each way, hence the viewport of 0.5 by 0.5.
        hole.Position = new Vector3(320, 180, 0);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var fitter = Holder<CameraViewportFitter>(f =>
        {
            f.rectTransform = hole;
            f.canvas = canvas;
            f.targetCamera = camera;
        });
        var idle = Holder<CameraViewportFitter>();
        runtime.Frames(2);

        Assert.Equal(new Rect(0, 0, 0.5f, 0.5f), camera.Viewport);
        Assert.True(fitter.Enabled);
        // A fitter with no references turns itself off instead of failing in each frame.
        Assert.False(idle.Enabled);
    }
}
