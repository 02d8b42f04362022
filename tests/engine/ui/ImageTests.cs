/*
 * Checks the meshes that Image builds for its sliced, filled and tiled types, along with alpha hit
 * testing and the Outline effect. A test adds an image to a UiScreen, sets its properties and runs
 * a frame, after which the mesh is read. Sprite supplies a texture with known opaque and clear
 * halves, and Area measures a mesh by its triangles.
 */
namespace Slingfowl.Engine.Tests.Ui;

public sealed class ImageTests
{
    /// <summary>
    /// Builds a square sprite whose left half is white and right half clear, with the same border
    /// on four sides; a border of 0 leaves nothing to slice.
    /// </summary>
    private static Sprite Sprite(int size = 40, int border = 10)
    {
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, x < size / 2 ? Color.White : Color.Clear);
        return new Sprite(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100, new Vector4(border, border, border, border));
    }

    /// <summary>
    /// Sums half the absolute cross product of each index triple, so winding does not matter, but
    /// overlapping triangles would be counted twice.
    /// </summary>
    private static float Area(UiMesh mesh)
    {
        var area = 0f;
        for (var i = 0; i < mesh.IndexCount; i += 3)
        {
            var a = mesh.GetVertex(mesh.Indices[i]).Position;
            var b = mesh.GetVertex(mesh.Indices[i + 1]).Position;
            var c = mesh.GetVertex(mesh.Indices[i + 2]).Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        using var ui = new UiScreen();
        var image = ui.Add<Image>("image", new Vector2(200, 100));
        image.Sprite = Sprite();
        image.Type = ImageType.Sliced;
        ui.Test.Frame();

        // Nine quads of four vertices make 36; dropping the centre quad later leaves 32.
        Assert.Equal(36, image.Mesh.VertexCount);
        var corner = image.Mesh.Vertices.Take(4).Select(v => v.Position).ToArray();
        // The 200 × 100 rectangle is centred on the origin, so it starts at (-100, -50). The
        // 10-unit border ends at (-90, -40), which is 10/40 = 0.25 of the texture.
        Assert.Equal(new Vector3(-100, -50, 0), corner[0]);
        Assert.Equal(new Vector3(-90, -40, 0), corner[2]);
        Assert.Equal(new Vector2(0.25f, 0.25f), image.Mesh.Vertices[2].Uv);

        image.FillCenter = false;
        ui.Test.Frame();
        Assert.Equal(32, image.Mesh.VertexCount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.875f, 0.875f)]
    [InlineData(FillMethod.Radial180, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0.5f, 0.5f)]
    public void A_filled_image_covers_its_share_of_the_rectangle(FillMethod method, float amount, float share)
    {
        using var ui = new UiScreen();
        var image = ui.Add<Image>("image", new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        ui.Test.Frame();
        // For example, an amount of 0.25 must cover 2500 of the 10000 square units, whichever way
        // the fill runs.
        Assert.Equal(share * 100 * 100, Area(image.Mesh), 1);
    }

    [Fact]
    public void A_tiled_image_repeats_at_the_sprite_size_and_clips_the_last_tile()
    {
        using var ui = new UiScreen();
        var image = ui.Add<Image>("image", new Vector2(100, 40));
        image.Sprite = Sprite(border: 0);
        image.Type = ImageType.Tiled;
        ui.Test.Frame();
        // A width of 100 holds two 40-unit tiles and one cut to 20, in a single row. The cut tile
        // therefore ends at U = 20/40 = 0.5.
        Assert.Equal(3 * 4, image.Mesh.VertexCount);
        Assert.Equal(0.5f, image.Mesh.Vertices[^2].Uv.X, 4);
    }

    [Fact]
    public void The_alpha_hit_test_refuses_the_clear_half_of_the_sprite()
    {
        using var ui = new UiScreen();
        var image = ui.Add<Image>("image", new Vector2(200, 200));
        image.Sprite = Sprite(border: 0);
        image.AlphaHitTestMinimumThreshold = 0.5f;
        ui.Test.Frame();
        // The image spans X 540 to 740. X 600 lies 0.3 of the way across, in the white half; X 700
        // lies 0.8 across, in the clear half, where alpha 0 is under the threshold.
        Assert.Equal(image.SceneObject, EventSystem.Current.RaycastAt(new Vector2(600, 360)).SceneObject);
        Assert.False(EventSystem.Current.RaycastAt(new Vector2(700, 360)).IsValid);
    }

    [Fact]
    public void An_outline_draws_four_tinted_copies_under_the_graphic()
    {
        using var ui = new UiScreen();
        var image = ui.Add<Image>("image", new Vector2(10, 10));
        var outline = image.SceneObject.AddComponent<Outline>();
        outline.EffectColor = Color.Black;
        outline.EffectDistance = new Vector2(2, 2);
        ui.Test.Frame();
        // Four copies and the graphic are five quads. The copies come first so that the graphic is
        // drawn over them, which puts its own vertices at 16 to 19.
        Assert.Equal(20, image.Mesh.VertexCount);
        Assert.Equal(Color.Black, image.Mesh.Vertices[0].Color);
        // The graphic's corner at (-5, -5) is shifted by (2, 2) in the first copy.
        Assert.Equal(new Vector3(-3, -3, 0), image.Mesh.Vertices[0].Position);
        Assert.Equal(Color.White, image.Mesh.Vertices[16].Color);
    }
}
