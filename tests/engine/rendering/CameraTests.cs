/*
 * Checks the camera's mapping between world and screen, the pixel area and layers it draws, and
 * how cameras are ordered and the main one is found. Each test opens a TestRuntime before it makes
 * scene objects and disposes it at the end. The expected pixels rest on a 1280 by 720 screen,
 * whose centre is (640, 360). MakeCamera supplies a moved and turned camera for the round trips,
 * while tests with hand-worked numbers use an unturned one.
 */
namespace Slingfowl.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The camera stands off the origin and is turned about two axes, so a mapping that mishandles
    /// movement or rotation cannot pass by symmetry.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Rect viewport)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Viewport = viewport;
        camera.Transform.Position = new Vector3(1, 2, -10);
        camera.Transform.EulerAngles = new Vector3(10, 30, 0);
        return camera;
    }

    [Theory]
    [InlineData(false, 0, 0, 1, 1)]
    [InlineData(true, 0, 0, 1, 1)]
    [InlineData(false, 0.5f, 0.25f, 0.5f, 0.5f)]
    [InlineData(true, 0.5f, 0.25f, 0.5f, 0.5f)]
    public void Screen_points_round_trip_through_the_world(bool orthographic, float x, float y, float w, float h)
    {
        using var test = new TestRuntime();
        var camera = MakeCamera(orthographic, new Rect(x, y, w, h));

        // The half-size viewport covers x from 640 to 1280 and y from 180 to 540, so (1000, 600)
        // lies outside it and must still map back. The depths differ because perspective scales
        // with distance.
        foreach (var screen in new[] { new Vector3(700, 300, 5), new Vector3(1000, 600, 42), new Vector3(660, 190, 0.5f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.True(Vector3.Distance(screen, back) < 1e-2f, $"{screen} came back as {back}");
        }
    }

    [Fact]
    public void The_screen_origin_is_the_bottom_left_and_z_is_the_distance_in_front()
    {
        using var test = new TestRuntime();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(new Vector3(640, 360, 10), centre, new VectorComparer(1e-3f));

        var above = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        Assert.True(above.Y > centre.Y, "a point above appears higher on screen");
        Assert.True(right.X > centre.X, "a point to the right appears further right");

        // At 60 degrees the top edge of the picture is tan(30°) * distance above the axis.
        var top = camera.ScreenToWorldPoint(new Vector3(640, 720, 10));
        // The camera is at y = 0, so top.Y is itself the height above the axis, about 5.774.
        Assert.Equal(10 * MathF.Tan(MathF.PI / 6), top.Y, 3);
    }

    [Fact]
    public void A_ray_through_a_screen_point_passes_through_the_world_point_drawn_there()
    {
        using var test = new TestRuntime();
        foreach (var orthographic in new[] { false, true })
        {
            var camera = MakeCamera(orthographic, new Rect(0, 0, 1, 1));
            var target = new Vector3(3, -1, 8);
            var screen = camera.WorldToScreenPoint(target);
            var ray = camera.ScreenPointToRay(screen);

            // The direction has unit length, as checked below, so this dot product is the distance
            // along the ray to the point nearest the target. If the ray passes through the target,
            // that point is the target.
            var along = Vector3.Dot(target - ray.Origin, ray.Direction);
            Assert.True(along > 0, "the target lies ahead of the ray");
            Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-2f);
            Assert.Equal(1, ray.Direction.Length(), 4);
        }
    }

    [Fact]
    public void A_camera_draws_into_its_texture_size_and_only_its_layers()
    {
        using var test = new TestRuntime();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(200, 100);
        camera.Viewport = new Rect(0, 0, 0.5f, 1);
        // Half the width of a 200 by 100 texture leaves 100 by 100 pixels and an aspect of 1.
        // Measuring from the screen instead would give 640 by 720.
        Assert.Equal(new Rect(0, 0, 100, 100), camera.PixelRect);
        Assert.Equal(1, camera.Aspect);

        // Bit n of the mask stands for layer n.
        camera.CullingMask = 1 << 3;
        Assert.True(camera.DrawsLayer(3));
        Assert.False(camera.DrawsLayer(0));
        Assert.False(camera.Render());
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_so_and_cameras_draw_by_depth()
    {
        using var test = new TestRuntime();
        var registry = test.Runtime.System<RenderRegistry>();
        var overlay = new SceneObject("Overlay").AddComponent<Camera>();
        overlay.Depth = 5;
        var main = new SceneObject("Main") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        // The list is sorted by rising Depth and not by creation: main was made second but comes
        // first.
        Assert.Equal([main, overlay], registry.Cameras);

        main.Depth = 10;
        Assert.Equal([overlay, main], registry.Cameras);

        main.Enabled = false;
        // The overlay is still enabled but lacks the tag, and it is not used as a fallback.
        Assert.Null(Camera.Main);
        main.Enabled = true;
        EngineObject.Destroy(main.SceneObject);
        test.Frame();
        Assert.Null(Camera.Main);
        Assert.Equal([overlay], registry.Cameras);
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Being within a tolerance is not transitive, so a finer hash could separate two vectors
        /// that Equals accepts. One constant keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
