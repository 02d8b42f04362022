/*
 * Checks the interface graphics: sprite sheets, skewed, gradient, greyscale and self-adjusting
 * images, an invisible pointer target with holes, and a progress bar. The constructor builds one
 * canvas, and Rect and Add place elements under it. Mesh checks mark the graphic dirty, call
 * Rebuild and read the vertices directly, while animation, hit tests and bars need frames to run
 * first.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Graphics;

public sealed class GraphicsTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so the timers land on frame boundaries without
    /// rounding error.
    /// </summary>
    private readonly TestRuntime test = new(frameSeconds: 0.0625);
    private readonly RectTransform root;

    public GraphicsTests()
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        root = (RectTransform)canvas.Transform;
    }

    public void Dispose() => test.Dispose();

    private RectTransform Rect(Vector2 size, Transform? parent = null)
    {
        var rect = new RectTransform();
        new SceneObject("element", rect).Transform.SetParent(parent ?? root, false);
        rect.SizeDelta = size;
        return rect;
    }

    private T Add<T>(Vector2 size) where T : Component, new() => Rect(size).SceneObject.AddComponent<T>();

    private static Sprite Sprite(int width, int height) =>
        new(new Texture(width, height), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));

    [Fact]
    public void A_sheet_runs_its_frames_left_to_right_and_top_to_bottom_and_loops()
    {
        var sheet = Add<CorvantaImageSheet>(new Vector2(64, 64));
        sheet.type = CorvantaImage.Type.Filled;
        (sheet.gridWidth, sheet.gridHeight, sheet.frameRate) = (4, 2, 8);
        sheet.sprite = Sprite(64, 32);
        sheet.Enabled = false;
        // Enabling the sheet again is what turns its Filled type back to Simple.
        sheet.Enabled = true;
        Assert.Equal(CorvantaImage.Type.Simple, sheet.type);

        sheet.timer = 0;
        test.Frame();
        Assert.Equal(0, sheet.currentFrame);
        // One frame adds 0.0625, making 0.5 s; at 8 frames a second that is frame 4, the first of
        // the second row. Texture v grows upwards, so this lower row covers v from 0 to 0.5 and
        // its first column u from 0 to 0.25.
        sheet.timer = 0.4375f;
        test.Frame();
        Assert.Equal(4, sheet.currentFrame);
        sheet.Rebuild();
        var uvs = sheet.Mesh.Vertices.Select(v => v.Uv).ToArray();
        Assert.Equal((0f, 0.25f), (uvs.Min(uv => uv.X), uvs.Max(uv => uv.X)));
        Assert.Equal((0f, 0.5f), (uvs.Min(uv => uv.Y), uvs.Max(uv => uv.Y)));

        // This reaches 1.0 s, or frame 8 of a sheet with 4 x 2 = 8, so both the frame and the
        // timer wrap to 0.
        sheet.timer = 0.9375f;
        test.Frame();
        Assert.Equal(0, sheet.currentFrame);
        Assert.Equal(0, sheet.timer, 5);

        // A rate of zero resets the frame to 0 and shows the whole sprite: the largest u is 1,
        // where the first cell alone would stop at 0.25.
        sheet.frameRate = 0;
        sheet.currentFrame = 3;
        test.Frame();
        Assert.Equal(0, sheet.currentFrame);
        sheet.SetVerticesDirty();
        sheet.Rebuild();
        Assert.Equal(Vector2.One, sheet.Mesh.Vertices.Select(v => v.Uv).Aggregate(Vector2.Max));
    }

    [Fact]
    public void A_sheet_on_scaled_time_stands_still_while_the_game_is_paused()
    {
        var sheet = Add<CorvantaImageSheet>(new Vector2(64, 64));
        (sheet.gridWidth, sheet.gridHeight, sheet.frameRate, sheet.unscaledTime) = (4, 2, 8, false);
        Time.TimeScale = 0;
        test.Frames(10);
        // Restored before the assertion, so a failure does not leave the time scale at zero.
        Time.TimeScale = 1;
        Assert.Equal((0f, 0), (sheet.timer, sheet.currentFrame));
    }

    [Fact]
    public void A_skew_moves_the_far_side_by_a_whole_width_at_45_degrees_and_leaves_a_flat_mesh_alone()
    {
        var image = Add<SkewImage>(new Vector2(100, 50));
        Assert.Equal(new Vector2(100, 50), image.maxDimensions);
        image.Rebuild();
        var plain = image.Mesh.Vertices.Select(v => v.Position).ToArray();

        image.skewAngle = 45;
        image.uniformSide = SkewImage.UniformSide.SideOne;
        image.SetVerticesDirty();
        image.Rebuild();
        var skewed = image.Mesh.Vertices.Select(v => v.Position).ToArray();
        // The tangent of 45 degrees is 1, so the lower vertices (y below 0) move by the full width
        // of 100 while the upper side stays where it was.
        for (var i = 0; i < plain.Length; i++)
            Assert.Equal(plain[i].X + (plain[i].Y < 0 ? 100 : 0), skewed[i].X, 4);

        image.skewAngle = 0;
        image.SetVerticesDirty();
        image.Rebuild();
        Assert.Equal(plain, image.Mesh.Vertices.Select(v => v.Position));

        image.skewAngle = 30;
        // A height of zero must not turn the vertex positions into NaN through a division.
        image.RectTransform.SizeDelta = new Vector2(100, 0);
        image.SetVerticesDirty();
        image.Rebuild();
        Assert.All(image.Mesh.Vertices, v => Assert.False(float.IsNaN(v.Position.X)));

        Assert.Throws<NotImplementedException>(() => image.CalculateDistance(0, 1, 0, (SkewImage.UniformSide)7));
    }

    [Fact]
    public void Gradient_images_each_own_a_material_and_greyscale_images_share_one()
    {
        // The components get their materials by name from this registry, so both factories are
        // registered before any image is added.
        ContentRegistry.Register(GradientImage.MaterialName, () => new Material(Shaders.Unlit, "gradient"));
        ContentRegistry.Register(GreyscaleImage.MaterialName, () => new Material(Shaders.Unlit, "greyscale"));
        var warm = Add<GradientImage>(new Vector2(40, 20));
        var cold = Add<GradientImage>(new Vector2(40, 20));
        warm.primaryTint = Color.Hex("#FF8040");
        warm.orientation = GradientImage.Orientation.Horizontal;
        // Copies the component's fields into its material, which the assertions below read.
        warm.UpdateProperties();
        cold.secondaryTint = Color.Hex("#2040FF");
        cold.UpdateProperties();

        Assert.NotSame(warm.Material, cold.Material);
        Assert.Equal("gradient", warm.Material.Name);
        Assert.Equal(Color.Hex("#FF8040"), warm.Material.GetColor("_Color"));
        Assert.Equal(1, warm.Material.GetFloat("_Orientation"));
        Assert.Equal(Color.Hex("#2040FF"), cold.Material.GetColor("_SecondaryColor"));
        // The rectangle is packed as x, y, width and height, measured from the centre pivot: 40 by
        // 20 starts at (-20, -10).
        Assert.Equal(new Vector4(-20, -10, 40, 20), warm.Material.GetVector("_Rectangle"));

        var one = Add<GreyscaleImage>(new Vector2(10, 10));
        var two = Add<GreyscaleImage>(new Vector2(10, 10));
        Assert.Same(one.Material, two.Material);
        Assert.Equal("greyscale", one.Material.Name);
    }

    /// <summary>
    /// 256 against the shorter side of 64 gives 4. A sprite of 32 already fits, and its ratio of
    /// 0.5 is not used; the multiplier stays at 1.
    /// </summary>
    [Theory]
    [InlineData(256, 4f)]
    [InlineData(32, 1f)]
    public void Automatic_adjustment_fits_a_large_sprite_to_its_rectangle(int spriteSize, float multiplier)
    {
        var image = Add<AutoAdjustImage>(new Vector2(128, 64));
        image.Sprite = Sprite(spriteSize, spriteSize);
        image.autoPixelsPerUnit = true;
        // Read for its side effect: asking for the preferred width makes the image work out its
        // multiplier.
        _ = image.PreferredWidth;
        Assert.Equal(multiplier, image.PixelsPerUnitMultiplier);
    }

    [Fact]
    public void A_point_over_a_hole_passes_through_the_invisible_target()
    {
        var target = Add<NonDrawingGraphic>(new Vector2(400, 400));
        var hole = Rect(new Vector2(50, 50));
        var centre = new Vector2(test.Screen.Width / 2f, test.Screen.Height / 2f);
        target.AddHole(hole);
        // Added twice on purpose: a single RemoveHole must then leave the list empty, so a hole is
        // held only once.
        target.AddHole(hole);
        test.Frame();

        Assert.Equal(0, target.Mesh.VertexCount);
        Assert.False(target.Raycast(centre));
        // The hole reaches 25 units from the centre and the target 200, so a point 100 away hits
        // the target.
        Assert.True(target.Raycast(centre + new Vector2(100, 0)));
        target.RemoveHole(hole);
        Assert.Empty(target.holeList);
        Assert.True(target.Raycast(centre));
    }

    /// <summary>
    /// Each row starts at size zero along the axis that the bar fills, where scaling by the current
    /// size would divide by zero. Half of the 200 by 100 parent is 100 wide for left and right, or
    /// 50 high for top and bottom.
    /// </summary>
    [Theory]
    [InlineData(Edge.Left, 0f, 20f)]
    [InlineData(Edge.Right, 0f, 20f)]
    [InlineData(Edge.Bottom, 20f, 0f)]
    [InlineData(Edge.Top, 20f, 0f)]
    public void A_bar_is_its_share_of_the_parent_even_from_a_flat_start(Edge edge, float width, float height)
    {
        var parent = Rect(new Vector2(200, 100));
        var bar = Rect(new Vector2(width, height), parent);
        var scaler = bar.SceneObject.AddComponent<ProgressBarScaler>();
        scaler.edge = edge;
        scaler.progress = 0.5f;
        test.Frames(2);

        Assert.True(scaler.Enabled);
        var size = bar.Rect.Size;
        if (edge is Edge.Left or Edge.Right)
            Assert.Equal(100, size.X, 3);
        else
            Assert.Equal(50, size.Y, 3);
        Assert.False(float.IsNaN(size.X) || float.IsNaN(size.Y));
    }

    [Fact]
    public void A_bar_without_an_interface_parent_stays_disabled()
    {
        var loose = new SceneObject("loose", new RectTransform());
        ((RectTransform)loose.Transform).SizeDelta = new Vector2(30, 30);
        var scaler = loose.AddComponent<ProgressBarScaler>();
        scaler.progress = 1;
        test.Frames(2);
        Assert.False(scaler.Enabled);
        // The width does not stay at the 30 set above; after two frames it is 1.
        Assert.Equal(1, ((RectTransform)loose.Transform).Rect.Width, 3);
    }
}
