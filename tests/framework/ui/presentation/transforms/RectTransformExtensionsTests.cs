/*
 * Checks where UI elements land on screen when they or their parents are scaled or turned. xUnit
 * builds a new instance for each test case, so each starts with its own runtime and canvas and one
 * frame already run. Tests place an element through its properties, an extension method or a
 * component, then read it back within a small tolerance.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Transforms;

public sealed class RectTransformExtensionsTests : IDisposable
{
    private readonly TestRuntime runtime = new();
    private readonly Canvas canvas;

    public RectTransformExtensionsTests()
    {
        canvas = new SceneObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        runtime.Frame();
    }

    public void Dispose() => runtime.Dispose();

    private RectTransform Element(Transform parent, Vector2 size)
    {
        var element = (RectTransform)new SceneObject("element", new RectTransform()).Transform;
        element.SetParent(parent, false);
        element.SizeDelta = size;
        return element;
    }

    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }

    [Fact]
    public void A_turned_element_s_screen_rectangle_is_the_box_around_its_corners()
    {
        var element = Element(canvas.Transform, new Vector2(100, 100));
        element.Position = new Vector3(300, 200, 0);
        element.LocalEulerAngles = new Vector3(0, 0, 45);
        // The corners of a 100 x 100 square lie 50 * √2 ≈ 70.71 from its centre, so at 45 degrees
        // the box runs from about 229.29 to 370.71 across.
        var half = 50 * MathF.Sqrt(2);
        Near(new Rect(300 - half, 200 - half, 2 * half, 2 * half), element.GetScreenRectangle(canvas));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(0.5f, 30f)]
    public void Set_screen_rectangle_then_get_returns_it_under_a_scaled_or_turned_parent(float parentScale, float parentTurn)
    {
        var parent = Element(canvas.Transform, new Vector2(400, 400));
        parent.Position = new Vector3(640, 360, 0);
        parent.LocalScale = new Vector3(parentScale, parentScale, 1);
        var element = Element(parent, new Vector2(10, 10));
        element.LocalPosition = new Vector3(37, -12, 0);
        // The element's scale multiplies with its parent's: at parent scale 2 the total is 3, so
        // 80 pixels across is about 26.67 local units.
        element.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var target = new Rect(100, 50, 80, 40);

        element.SetScreenRectangle(canvas, target);

        // A turned element reports the larger box around its corners, so the exact rectangle is
        // compared without a turn. The 30 degree row turns the parent afterwards and checks where
        // the element's middle lands.
        if (parentTurn == 0)
        {
            Near(target, element.GetScreenRectangle(canvas));
            return;
        }
        parent.LocalEulerAngles = new Vector3(0, 0, parentTurn);
        element.SetScreenPosition(canvas, new Vector2(100, 50));
        var placed = element.GetScreenPosition(canvas, new Vector2(0.5f, 0.5f));
        Assert.Equal(100, placed.X, 0.01f);
        Assert.Equal(50, placed.Y, 0.01f);
    }

    [Theory]
    [InlineData(RectTransformExtensions.Alignment.TopRight, 1f, 1f)]
    [InlineData(RectTransformExtensions.Alignment.BottomLeft, 0f, 0f)]
    [InlineData(RectTransformExtensions.Alignment.Centre, 0.5f, 0.5f)]
    public void Set_screen_position_puts_the_aligned_corner_on_the_point(RectTransformExtensions.Alignment alignment, float x, float y)
    {
        var parent = Element(canvas.Transform, new Vector2(400, 400));
        parent.LocalScale = new Vector3(2, 2, 1);
        var element = Element(parent, new Vector2(60, 30));

        element.SetScreenPosition(canvas, new Vector2(100, 200), alignment);

        // The alignment becomes the pivot, which then sits on the point. For TopRight, the 60 x 30
        // element is 120 x 60 on screen and spans -20 to 100 across and 140 to 200 up.
        Assert.Equal(new Vector2(x, y), element.Pivot);
        var corner = element.GetScreenPosition(canvas, new Vector2(x, y));
        Assert.Equal(100, corner.X, 0.01f);
        Assert.Equal(200, corner.Y, 0.01f);
        Assert.Throws<NotImplementedException>(() => element.SetScreenPosition(canvas, Vector2.Zero, (RectTransformExtensions.Alignment)9));
    }

    [Fact]
    public void An_inset_taken_and_applied_changes_nothing()
    {
        var element = Element(canvas.Transform, new Vector2(10, 10));
        element.SetAnchorsAndPivot(Vector2.Zero, Vector2.One, new Vector2(0.3f, 0.7f));
        element.OffsetMin = new Vector2(5, 7);
        element.OffsetMax = new Vector2(-11, -13);
        var before = element.Rect;
        var inset = new RectTransformInset(element);
        // With the anchors at opposite parent corners, zero offsets stretch the element over the
        // whole parent, so the rectangle matches again only if Apply restores the offsets.
        element.OffsetMin = element.OffsetMax = Vector2.Zero;

        inset.Apply(element);

        Near(before, element.Rect);
        // The inset's left comes from OffsetMin.X and its bottom from OffsetMax.Y; code that reads
        // these fields depends on that pairing.
        Assert.Equal(5, inset.left, 0.001f);
        Assert.Equal(-13, inset.bottom, 0.001f);
    }

    /// <summary>
    /// The shares fit a gap that shrinks to 1% in one second: 1 - 0.01^(1/60) ≈ 0.0739 and 1 -
    /// 0.01^(1/30) ≈ 0.1423. Two short steps therefore equal one long one.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 0.0739)]
    [InlineData(1 / 30f, 0.1423)]
    public void A_follower_covers_the_same_share_each_second_at_any_frame_rate(float frameTime, double share)
    {
        var element = Element(canvas.Transform, new Vector2(100, 100));
        // Centred at 50, the 100 wide element has its left edge at 0, so X after one step is the
        // share of a 1000 pixel trip.
        element.Position = new Vector3(50, 50, 0);
        var follower = element.SceneObject.AddComponent<RectTransformFollower>();
        follower.canvas = canvas;
        follower.rectTransform = element;
        follower.rectangle = new Rect(1000, 0, 100, 100);

        follower.Follow(frameTime);

        Assert.Equal(share * 1000, element.GetScreenRectangle(canvas).X, 0.5);
        Assert.Equal(0, element.GetScreenRectangle(canvas).Y, 0.01);
    }

    [Fact]
    public void A_full_screen_element_covers_the_canvas_under_a_scaled_parent()
    {
        canvas.ScaleFactor = 2;
        runtime.Frame();
        var parent = Element(canvas.Transform, new Vector2(50, 50));
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalPosition = new Vector3(-100, 40, 0);
        var element = Element(parent, new Vector2(10, 10));
        var cover = element.SceneObject.AddComponent<FullScreenTransform>();
        cover.canvas = canvas;

        runtime.Frame();

        var screen = runtime.Runtime.Host.Screen;
        Near(new Rect(0, 0, screen.Width, screen.Height), element.GetScreenRectangle(canvas));
        // Canvas and parent scales would multiply to 4; a world scale of 2 shows that the cover
        // cancels the parent's.
        Assert.Equal(2, element.LossyScale.X, 0.001f);
        Assert.Equal(DrivenProperties.All, element.Driven.Properties);
        // Disabling must release the driven properties at once, with no frame in between.
        cover.Enabled = false;
        Assert.Equal(DrivenProperties.None, element.Driven.Properties);
    }
}
