/*
 * Draws small scenes in a real window and checks either the pixels that come back or the
 * renderer's counts of what it drew. Each test first makes a world on the window shared through
 * the class fixture, then a camera and boxes through the helpers; scene objects take no world as
 * an argument, so the world has to come first. Tests that judge colour give the camera a
 * RenderTexture, call Render and read single pixels from it. Tests that judge counts, allocations
 * or the kept sky leave the camera on the window and advance it with world.Frames, since those
 * results belong to whole frames.
 */
namespace Slingfowl.Journeys.Rendering;

/// <summary>The renderer in a real window: pictures read back from render textures, and the counts of a frame.</summary>
public sealed class RendererTests(WindowFixture window) : IClassFixture<WindowFixture>
{
    /// <summary>
    /// Mostly blue, about (0.13, 0.25, 0.75), so that a pixel no box covers is not mistaken for the
    /// red, green or white used on the boxes.
    /// </summary>
    private static readonly Color Backdrop = Color.Hex("#2040C0");

    /// <summary>
    /// The camera stands ten units back and is not turned, so it looks toward +z: a unit box at the
    /// origin shows it the face at z = -0.5, and anything with z below -10 is behind it. With a
    /// null target it draws to the window.
    /// </summary>
    private static Camera LookingAlongZ(RenderTexture? target = null)
    {
        var camera = new SceneObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Backdrop;
        camera.TargetTexture = target;
        return camera;
    }

    /// <summary>
    /// The position is the box's centre, so a floor one unit thick at y = -0.5 has its top at y =
    /// 0, where the shadow tests sample. The size scales whatever mesh is used; without a mesh a
    /// new unit cube is built on each call.
    /// </summary>
    private static MeshRenderer Box(Vector3 position, Material material, Vector3? size = null, Mesh? mesh = null)
    {
        var box = new SceneObject("Box");
        box.Transform.Position = position;
        box.Transform.LocalScale = size ?? Vector3.One;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? MeshBuilder.Box(Vector3.One);
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Needs no sun, so the colour read back can be compared directly with the material's own.
    /// </summary>
    private static Material Unlit(Color colour) => new(Shaders.Unlit) { Color = colour };

    /// <summary>
    /// Compares red, green and blue each on its own and leaves alpha out. The default tolerance of
    /// 0.03 is between seven and eight steps of an 8-bit channel.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, float tolerance = 0.03f)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_camera_renders_into_its_texture_with_the_picture_the_right_way_up()
    {
        using var world = window.NewWorld();
        var target = new RenderTexture(64, 64);
        var camera = LookingAlongZ(target);
        Box(new Vector3(0, 2, 0), Unlit(Color.Red), new Vector3(2, 2, 2));

        Assert.True(camera.Render());

        Assert.Equal(1, target.RenderCount);
        // GetPixel counts rows upward from the bottom: the box sits above the camera's axis and is
        // found at row 44, above the middle row 32. An upside-down picture would put the red in
        // the lower half instead.
        AssertNear(Color.Red, target.GetPixel(32, 44));
        AssertNear(Backdrop, target.GetPixel(32, 16));
        AssertNear(Backdrop, target.GetPixel(2, 62));
    }

    [Fact]
    public void Only_what_is_in_view_and_on_the_camera_s_layers_is_drawn()
    {
        using var world = window.NewWorld();
        var camera = LookingAlongZ();
        // Clears bit 8 alone, so every layer but 8 stays visible to the camera.
        camera.CullingMask = ~(1 << 8);
        var material = Unlit(Color.White);
        Box(Vector3.Zero, material);
        // Each of the last three boxes fails for one reason: this one is behind the camera at z =
        // -10, the next is 40 units to the side at a distance of 10, and the last is in view but
        // on layer 8. That leaves the box at the origin as the one drawn.
        Box(new Vector3(0, 0, -20), material);
        Box(new Vector3(40, 0, 0), material);
        Box(new Vector3(1, 0, 0), material).SceneObject.Layer = 8;

        world.Frames(2);

        Assert.Equal(1, window.Renderer.LastDrawnRenderers);
    }

    [Fact]
    public void Equal_meshes_with_one_material_draw_in_one_call()
    {
        using var world = window.NewWorld();
        LookingAlongZ();
        var brick = MeshBuilder.BevelledBox(new Vector3(0.4f, 0.2f, 0.2f), 0.03f);
        var red = new Material { Color = Color.Red };
        var blue = new Material { Color = Color.Blue };
        // Twenty to a row, ten rows by integer division: i = 45 lands in column 5 of row 2. The
        // colours alternate, so neighbours in creation order never share a material and two calls
        // are reached only by grouping.
        for (var i = 0; i < 200; i++)
            Box(new Vector3(i % 20 * 0.45f - 4.5f, i / 20 * 0.25f - 1, 0), i % 2 == 0 ? red : blue, mesh: brick);

        world.Frames(2);

        Assert.Equal(200, window.Renderer.LastDrawnRenderers);
        // One call for the hundred red bricks and one for the hundred blue. The count of 200 above
        // shows that no brick was culled to get there.
        Assert.Equal(2, window.Renderer.LastDrawCalls);
    }

    /// <summary>Far off, the rounding covers under a pixel and a plain box stands in; up close the box keeps it.</summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(-8, 2)]
    public void Rounded_boxes_draw_plainer_where_the_rounding_cannot_show(float secondZ, int calls)
    {
        using var world = window.NewWorld();
        LookingAlongZ();
        var brick = MeshBuilder.BevelledBox(new Vector3(0.4f, 0.2f, 0.2f), 0.05f);
        var material = new Material { Color = Color.Red };
        // This box is 70 units from the camera in both cases. With the second also at z = 60 both
        // become plain and share a call; at z = -8 the second is 2 units away, keeps its rounding,
        // and its different mesh needs a call of its own.
        Box(new Vector3(0.5f, 0, 60), material, mesh: brick);
        Box(new Vector3(-0.1f, 0, secondZ), material, mesh: brick);

        world.Frames(2);

        Assert.Equal(2, window.Renderer.LastDrawnRenderers);
        Assert.Equal(calls, window.Renderer.LastDrawCalls);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var world = window.NewWorld();
        var camera = LookingAlongZ();
        camera.Clear = CameraClear.Sky;
        var sun = new SceneObject("Sun").AddComponent<Sun>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        var lit = new Material { Color = Color.Hex("#F6BD60") };
        var glass = new Material { Color = Color.White.WithAlpha(0.5f), IsTransparent = true };
        // Fifty separately built but equal meshes, in ten columns and five rows. With the sky, the
        // sun, two transparent boxes and a sprite, the frame passes through several kinds of
        // drawing at once.
        for (var i = 0; i < 50; i++)
            Box(new Vector3(i % 10 - 5, i / 10 - 2, 2), lit, mesh: MeshBuilder.BevelledBox(Vector3.One * 0.8f, 0.1f));
        Box(new Vector3(0, 0, -2), glass);
        Box(new Vector3(1, 0, -3), glass);
        var sign = new SceneObject("Sign").AddComponent<SpriteRenderer>();
        sign.Sprite = Sprite.Create(new Texture(8, 8));
        sign.Material = Unlit(Color.White);

        // Lets whatever is allocated on first use happen before the count starts; without these
        // frames that would be charged to the steady ones.
        world.Frames(30);
        // The counter covers this thread alone and only grows, so the difference is the sum over
        // all sixty frames: a single small allocation in any of them fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_changed_mesh_is_drawn_as_it_is_now()
    {
        using var world = window.NewWorld();
        var target = new RenderTexture(32, 32);
        var camera = LookingAlongZ(target);
        var mesh = MeshBuilder.Quad(20, 20);
        mesh.IsDynamic = true;
        mesh.Colors = [Color.Green, Color.Green, Color.Green, Color.Green];
        // White material lets the vertex colours through unchanged, so the pixel tells which
        // version of the mesh was drawn.
        Box(Vector3.Zero, Unlit(Color.White), mesh: mesh);
        camera.Render();
        AssertNear(Color.Green, target.GetPixel(16, 16));

        // Overwrites the colours inside the same array, so nothing is assigned to the mesh;
        // MarkChanged is what announces the new contents. The earlier render matters too, as it
        // makes sure the green version was already in use.
        Array.Fill(mesh.Colors, Color.Red);
        mesh.MarkChanged();
        camera.Render();

        AssertNear(Color.Red, target.GetPixel(16, 16));
    }

    [Fact]
    public void Transparent_surfaces_blend_over_what_is_behind_them()
    {
        using var world = window.NewWorld();
        var target = new RenderTexture(32, 32);
        var camera = LookingAlongZ(target);
        // The glass is made before the red box though it stands in front of it. Blended in
        // creation order it would mix with the blue backdrop instead of the red.
        Box(new Vector3(0, 0, -2), new Material(Shaders.Unlit) { Color = Color.White.WithAlpha(0.5f), IsTransparent = true },
            new Vector3(4, 4, 0.1f));
        Box(Vector3.Zero, Unlit(Color.Red), new Vector3(4, 4, 1));

        camera.Render();

        // Half white over red: red is 0.5 × 1 + 0.5 × 1 = 1, green and blue are 0.5 × 1 + 0.5 × 0
        // = 0.5.
        AssertNear(new Color(1, 0.5f, 0.5f), target.GetPixel(16, 16), 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sun_casts_a_shadow_on_what_lies_beneath(bool rounded)
    {
        using var world = window.NewWorld();
        var target = new RenderTexture(64, 64);
        var camera = LookingAlongZ(target);
        camera.Transform.Position = new Vector3(0, 8, -8);
        camera.Transform.LookAt(Vector3.Zero);
        var sun = new SceneObject("Sun").AddComponent<Sun>();
        // Pitched by 90 degrees the sun shines straight down, so a shadow lies exactly beneath its
        // caster: the slab at x = -3, two units wide, shades x from -4 to -2 and z from -1 to 1.
        sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        sun.ShadowStrength = 1;
        var floor = new Material { Color = Color.White };
        Box(new Vector3(0, -0.5f, 0), floor, new Vector3(20, 1, 20));
        var slab = rounded ? MeshBuilder.BevelledBox(Vector3.One, 0.1f) : null;
        Box(new Vector3(-3, 1.5f, 0), floor, new Vector3(2, 0.5f, 2), slab).Material = new Material { Color = Color.White };

        camera.Render();

        // The sampled point must be shaded yet not hidden by the slab. The line from it up to the
        // camera leaves the slab's footprint, at z = -1, when it is 1 unit high, below the slab's
        // underside at 1.25.
        var shaded = camera.WorldToScreenPoint(new Vector3(-3, 0, 0));
        var open = camera.WorldToScreenPoint(new Vector3(3, 0, 0));
        var inShadow = target.GetPixel((int)shaded.X, (int)shaded.Y);
        var inSun = target.GetPixel((int)open.X, (int)open.Y);
        Assert.True(inShadow.R < inSun.R - 0.2f, $"the floor under the slab ({inShadow}) is darker than in the sun ({inSun})");
    }

    /// <summary>
    /// Only closed meshes leave their faces turned from the sun out of the depth picture: an open quad whose one face
    /// looks away from the sun still throws its shadow.
    /// </summary>
    [Fact]
    public void An_open_quad_facing_away_from_the_sun_still_shades_the_floor()
    {
        using var world = window.NewWorld();
        var target = new RenderTexture(64, 64);
        var camera = LookingAlongZ(target);
        camera.Transform.Position = new Vector3(0, 8, -8);
        camera.Transform.LookAt(Vector3.Zero);
        var sun = new SceneObject("Sun").AddComponent<Sun>();
        sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        sun.ShadowStrength = 1;
        var white = new Material { Color = Color.White };
        Box(new Vector3(0, -0.5f, 0), white, new Vector3(20, 1, 20));
        var quad = Box(new Vector3(-3, 1.5f, 0), white, Vector3.One, MeshBuilder.Quad(2, 2));
        // Lays the quad level with its face down, so the sun above meets only its back.
        quad.Transform.EulerAngles = new Vector3(-90, 0, 0);

        camera.Render();

        var shaded = camera.WorldToScreenPoint(new Vector3(-3, 0, 0));
        var open = camera.WorldToScreenPoint(new Vector3(3, 0, 0));
        var inShadow = target.GetPixel((int)shaded.X, (int)shaded.Y);
        var inSun = target.GetPixel((int)open.X, (int)open.Y);
        Assert.True(inShadow.R < inSun.R - 0.2f, $"the floor under the quad ({inShadow}) is darker than in the sun ({inSun})");
    }

    [Fact]
    public void Lit_surfaces_show_their_texture_and_gloss_only_where_their_material_has_them()
    {
        using var world = window.NewWorld();
        var target = new RenderTexture(64, 64);
        var camera = LookingAlongZ(target);
        var sun = new SceneObject("Sun").AddComponent<Sun>();
        // The sun shines the way the camera looks, so the front faces are fully lit and the middle
        // box can throw its highlight straight back.
        sun.Transform.Rotation = EulerMath.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        sun.Color = Color.White;
        var red = new Texture(2, 2);
        red.Fill(Color.Red);
        var textured = new Material { Color = Color.White, MainTexture = red };
        // Dark grey, about 0.25 a channel, leaves room for a highlight to add brightness; on white
        // both boxes could reach the limit and look the same.
        var glossy = new Material { Color = Color.Hex("#404040") };
        glossy.SetFloat(Shaders.Glossiness, 1);
        var plain = new Material { Color = Color.Hex("#404040") };
        Box(new Vector3(-2.5f, 0, 0), textured, new Vector3(2, 2, 1));
        Box(new Vector3(0, 0, 0), glossy, new Vector3(2, 2, 1));
        Box(new Vector3(2.5f, 0, 0), plain, new Vector3(2, 2, 1));

        camera.Render();

        Color At(float x)
        {
            // The boxes are one unit deep, so z = -0.5 is the front face the camera sees.
            var point = camera.WorldToScreenPoint(new Vector3(x, 0, -0.5f));
            return target.GetPixel((int)point.X, (int)point.Y);
        }
        var left = At(-2.5f);
        Assert.True(left.R > left.G + 0.4f, $"the textured box shows its red texture ({left})");
        // Facing both the camera and the sun, the glossy face has its highlight where the plain one has none.
        var shiny = At(0);
        var dull = At(2.5f);
        Assert.True(shiny.R > dull.R + 0.1f, $"the glossy face ({shiny}) is brighter than the plain one ({dull})");
    }

    [Fact]
    public void A_surface_that_takes_no_shadow_stays_lit_beneath_a_caster()
    {
        using var world = window.NewWorld();
        var target = new RenderTexture(64, 64);
        var camera = LookingAlongZ(target);
        camera.Transform.Position = new Vector3(0, 8, -8);
        camera.Transform.LookAt(Vector3.Zero);
        var sun = new SceneObject("Sun").AddComponent<Sun>();
        sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        sun.ShadowStrength = 1;
        // Two floors side by side, one under each slab; only the left one takes shadows.
        Box(new Vector3(-3, -0.5f, 0), new Material { Color = Color.White }, new Vector3(6, 1, 20));
        // The right half matches the left in size, material and slab, so the flag set below is the
        // only thing that can make the two differ.
        var plain = Box(new Vector3(3, -0.5f, 0), new Material { Color = Color.White }, new Vector3(6, 1, 20));
        plain.ReceiveShadows = false;
        Box(new Vector3(-3, 1.5f, 0), new Material { Color = Color.White }, new Vector3(2, 0.5f, 2));
        Box(new Vector3(3, 1.5f, 0), new Material { Color = Color.White }, new Vector3(2, 0.5f, 2));

        camera.Render();

        var under = camera.WorldToScreenPoint(new Vector3(-3, 0, 0));
        var unshaded = camera.WorldToScreenPoint(new Vector3(3, 0, 0));
        // On the same floor as the unshaded point but at z = 4, past the slab's footprint, which
        // ends at z = 1. The two should match because neither is darkened.
        var open = camera.WorldToScreenPoint(new Vector3(3, 0, 4));
        var inShadow = target.GetPixel((int)under.X, (int)under.Y);
        var notShaded = target.GetPixel((int)unshaded.X, (int)unshaded.Y);
        var inSun = target.GetPixel((int)open.X, (int)open.Y);
        Assert.True(inShadow.R < inSun.R - 0.2f, $"the floor that takes shadows is darker under its slab ({inShadow}) than in the sun ({inSun})");
        AssertNear(inSun, notShaded, 0.03f);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(400)]
    public void A_caster_out_of_view_still_shades_the_wall_the_camera_sees(float wallSize)
    {
        using var world = window.NewWorld();
        var target = new RenderTexture(64, 64);
        var camera = LookingAlongZ(target);
        camera.FieldOfView = 20;
        var sun = new SceneObject("Sun").AddComponent<Sun>();
        // The light moves equally along +x and +z: from the caster at (-3, 0, 2) it reaches the
        // wall's front at z = 4.9 after 2.9 units, at x = -0.1, close to the middle pixel.
        sun.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.UnitY);
        sun.ShadowStrength = 1;
        Box(new Vector3(0, 0, 5), new Material { Color = Color.White }, new Vector3(wallSize, wallSize, 0.2f));
        // Left of the view, with its shadow thrown across to the middle of the wall.
        var caster = Box(new Vector3(-3, 0, 2), new Material { Color = Color.White }, new Vector3(1.5f, 1.5f, 1.5f));

        camera.Render();

        // Guards the setup: were the caster in view, the test would no longer show that unseen
        // objects cast shadows.
        Assert.True(camera.WorldToScreenPoint(caster.Transform.Position).X < 0, "the caster lies outside the picture");
        var inShadow = target.GetPixel(32, 32);
        // Straight above the shadow. The light has no vertical part and the caster is 1.5 tall, so
        // its shadow reaches only 0.75 above the wall's centre.
        var inSun = target.GetPixel(32, 58);
        Assert.True(inShadow.R < inSun.R - 0.2f, $"the wall behind the caster ({inShadow}) is darker than in the sun ({inSun})");
    }

    /// <summary>
    /// A window's view that holds still copies its sky from a kept picture: the copy shows what working it out in place
    /// shows, and a turn of the camera is drawn anew rather than from the stale picture.
    /// </summary>
    [Fact]
    public void A_still_view_s_kept_sky_matches_the_sky_worked_out_and_a_turn_redraws_it()
    {
        using var world = window.NewWorld();
        var camera = LookingAlongZ();
        camera.Clear = CameraClear.Sky;
        var sun = new SceneObject("Sun").AddComponent<Sun>();
        sun.Transform.EulerAngles = new Vector3(35, 140, 0);
        Box(new Vector3(0, -1, 0), Unlit(Color.Red), new Vector3(2, 2, 2));
        var ahead = Quaternion.CreateFromYawPitchRoll(0.3f, -0.1f, 0);
        var turned = Quaternion.CreateFromYawPitchRoll(-0.2f, 0.05f, 0);

        camera.Transform.Rotation = ahead;
        var first = WindowPicture(world);
        camera.Transform.Rotation = turned;
        // The first frame after the turn, so this sky cannot come from a picture kept for this
        // view; it is the reference for the kept one.
        var workedOut = WindowPicture(world);
        // Holds the view still for further frames, so that the next picture is taken once the kept
        // sky is in use.
        world.Frames(2);
        var kept = WindowPicture(world);
        camera.Transform.Rotation = ahead;
        var back = WindowPicture(world);

        Assert.Equal(workedOut.Png, kept.Png);
        // Turning back must drop the kept picture, and the next line asks that the redrawn view
        // equal the first byte for byte.
        Assert.NotEqual(kept.Png, back.Png);
        Assert.Equal(first.Png, back.Png);
        Assert.NotEqual(Backdrop, kept.TopLeft);
    }

    /// <summary>The window's picture of the next frame, as PNG bytes, and its top-left pixel.</summary>
    private static (byte[] Png, Color TopLeft) WindowPicture(TestWorld world)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-tests", Guid.NewGuid().ToString("N") + ".png");
        // The request goes in before the frame that fulfils it, and its outcome is read only
        // afterwards. Each call therefore advances the world by one frame, which counts toward how
        // long a view has held still.
        var request = ScreenCapture.CaptureToFile(path);
        world.Frames(1);
        Assert.True(request.Succeeded, request.Error);
        try
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            // Image rows count down from the top, unlike RenderTexture.GetPixel, so (1, 1) is one
            // pixel in from the top-left corner.
            var pixel = Raylib_cs.Raylib.GetImageColor(image, 1, 1);
            // The image lives in native memory that the garbage collector does not free.
            Raylib_cs.Raylib.UnloadImage(image);
            return (System.IO.File.ReadAllBytes(path), new Color(pixel.R / 255f, pixel.G / 255f, pixel.B / 255f, pixel.A / 255f));
        }
        finally
        {
            // Runs after the returned bytes have been read, and also when reading the picture
            // throws.
            System.IO.File.Delete(path);
        }
    }
}
