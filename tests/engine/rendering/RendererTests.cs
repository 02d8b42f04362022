/*
 * Checks which renderers the registry lists, the geometry of a sprite, and the behaviour of
 * materials, textures and screen capture. The registry tests change a renderer's state and read
 * the list back within one TestRuntime. The material and texture tests open no runtime, as they
 * only touch objects in memory.
 */
namespace Slingfowl.Engine.Tests.Rendering;

public sealed class RendererTests
{
    [Fact]
    public void Renderers_are_listed_while_enabled_and_active()
    {
        using var test = new TestRuntime();
        var registry = test.Runtime.System<RenderRegistry>();
        var objects = Enumerable.Range(0, 3).Select(i => new SceneObject($"Block {i}")).ToList();
        var renderers = objects.Select(o => o.AddComponent<MeshRenderer>()).ToList();
        Assert.Equal(3, registry.Renderers.Count);

        renderers[0].Enabled = false;
        objects[1].SetActive(false);
        // Switching off a component or its object takes it off the list at once, with no frame run
        // in between.
        Assert.Equal([renderers[2]], registry.Renderers);

        objects[1].SetActive(true);
        EngineObject.Destroy(objects[2]);
        test.Frame();
        // The first renderer stays out because its own Enabled is still false.
        Assert.Equal([renderers[1]], registry.Renderers);
    }

    [Fact]
    public void A_subclass_keeps_its_own_enable_hooks()
    {
        using var test = new TestRuntime();
        var trail = new SceneObject("Trail").AddComponent<CountingRenderer>();
        trail.Enabled = false;
        trail.Enabled = true;
        // Adding the component already enabled it once, so switching it off and on makes two
        // enables and one disable.
        Assert.Equal((2, 1), (trail.Enables, trail.Disables));
        Assert.Contains(trail, test.Runtime.System<RenderRegistry>().Renderers);
    }

    [Fact]
    public void A_sprite_is_a_quad_of_its_world_size_around_its_pivot()
    {
        using var test = new TestRuntime();
        var texture = new Texture(200, 100);
        var sprite = new Sprite(texture, new Rect(0, 0, 200, 100), new Vector2(0, 0), pixelsPerUnit: 100);
        var renderer = new SceneObject("Sign").AddComponent<SpriteRenderer>();
        Assert.Null(renderer.Geometry);
        renderer.Sprite = sprite;
        renderer.Transform.Position = new Vector3(1, 0, 0);

        // At 100 pixels per unit the sprite is 2 by 1 units. Its pivot (0, 0) puts the lower left
        // corner on the object's position, so x runs from 1 to 3.
        Assert.Equal(Bounds.FromMinMax(new Vector3(1, 0, 0), new Vector3(3, 1, 0)), renderer.Bounds);
        renderer.FlipX = true;
        Assert.Equal(new Vector2(1, 0), renderer.Geometry!.Uvs[0]);
    }

    [Fact]
    public void A_cloned_material_changes_alone()
    {
        var original = new Material { Color = Color.Red };
        // Set before cloning, so that a value table shared with the copy would let the later 1
        // show up in the original.
        original.SetFloat(Shaders.Glossiness, 0.5f);
        var copy = original.Clone();
        copy.SetFloat(Shaders.Glossiness, 1);
        copy.Color = Color.Blue;
        copy.IsTransparent = true;

        Assert.Equal((0.5f, Color.Red, false), (original.GetFloat(Shaders.Glossiness), original.Color, original.IsTransparent));
        Assert.Equal((1f, Color.Blue, true), (copy.GetFloat(Shaders.Glossiness), copy.Color, copy.IsTransparent));
    }

    [Fact]
    public void Texture_pixels_count_from_the_bottom_left()
    {
        var texture = new Texture(2, 2);
        texture.SetPixel(0, 0, Color.Red);
        // Storage runs from the top row down with four bytes a pixel, so the bottom left of a 2 by
        // 2 texture starts at (1 * 2 + 0) * 4 = 8.
        Assert.Equal(255, texture.Pixels[8]);
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(2, 0));
    }

    [Fact]
    public void Without_a_window_a_capture_fails_and_says_why()
    {
        using var test = new TestRuntime();
        var request = ScreenCapture.CaptureToFile(System.IO.Path.Combine(test.DataFolder, "shot.png"));
        // The request is already finished when it is returned, so a caller waiting on it is not
        // left hanging, and the failure is read from Error.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Contains("no window", request.Error);
    }

    private sealed class CountingRenderer : Renderer
    {
        public int Enables { get; private set; }

        public int Disables { get; private set; }

        public override Mesh? Geometry => null;

        /// <summary>
        /// Neither hook calls its base method, yet the renderer must still be listed, so
        /// registration cannot depend on a subclass doing so.
        /// </summary>
        protected override void OnRendererEnabled() => Enables++;

        protected override void OnRendererDisabled() => Disables++;
    }
}
