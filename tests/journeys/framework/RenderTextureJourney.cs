using Corvanta;
using Corvanta.Hierarchy;
using Corvanta.Ui;
using Slingfowl.Journeys.Rendering;

namespace Slingfowl.Journeys.Framework;

/// <summary>An initialiser that acquires only the render-texture manager.</summary>
public sealed class RenderTextureInitialiser : SceneInitialiser
{
    public override SaveGameManager? SaveGameManager => null;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        AcquireManager<UiRenderTextureManager>();
    }
}

/// <summary>The render-texture manager drawing a template into a texture through the real renderer.</summary>
public sealed class RenderTextureJourney(WindowFixture window) : IClassFixture<WindowFixture>
{
    [Fact]
    public void A_template_is_drawn_alone_into_its_texture_on_a_clear_background()
    {
        using var world = window.NewWorld();
        CorvantaRoot.Instance = null;
        try
        {
            world.Runtime.Scenes.SetActive(world.Runtime.Scenes.Create("Main"));
            var initialiser = new SceneObject("Initialiser").AddComponent<RenderTextureInitialiser>();
            for (var i = 0; i < 60 && !initialiser.Activated; i++)
                world.Frames(1);
            var manager = initialiser.GetManager<UiRenderTextureManager>();

            // Something on the default layer in front of the same spot must not appear in the texture.
            var stray = new SceneObject("stray").AddComponent<MeshRenderer>();
            stray.Transform.Position = new Vector3(0, 0, 10);
            stray.Mesh = MeshBuilder.Box(new Vector3(20, 20, 1));
            stray.Material = new Material(Shaders.Unlit) { Color = Color.Hex("#00FF00") };
            var crate = ObjectTemplate.Create("crate", root =>
            {
                var renderer = root.AddComponent<MeshRenderer>();
                renderer.Mesh = MeshBuilder.Box(Vector3.One);
                renderer.Material = new Material(Shaders.Unlit) { Color = Color.Red };
            });

            var target = manager.CreateRenderTexture(false, false);
            target.Setup(64, 64, crate, new Vector3(0, 0, 5), Quaternion.Identity, 0.1f, 100, 40);
            var texture = target.RenderAndRelease()!;

            Assert.Equal(1, texture.RenderCount);
            var centre = texture.GetPixel(32, 32);
            Assert.True(centre.R > 0.9f && centre.G < 0.1f, "expected red, got " + centre);
            var corner = texture.GetPixel(1, 1);
            Assert.True(corner.A < 0.05f, "expected a clear corner, got " + corner);
        }
        finally
        {
            CorvantaRoot.Instance = null;
        }
    }
}
