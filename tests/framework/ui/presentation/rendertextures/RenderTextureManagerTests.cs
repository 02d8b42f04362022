/*
 * Checks the life of off-screen render targets: the manager keeps them in a private scene that
 * appears with the first target and goes with the last, and each target accepts only the set-up
 * for its kind. The fixture acquires the manager through a ContentTest, and tests run a frame
 * after a release before checking that objects are gone.
 */
using Corvanta.Tests.Content;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.RenderTextures;

public sealed class RenderTextureManagerTests : IDisposable
{
    private readonly ContentTest content = new(initialiser => initialiser.AcquireManager<UiRenderTextureManager>());
    private readonly UiRenderTextureManager manager;
    private readonly ObjectTemplate crate;

    public RenderTextureManagerTests()
    {
        manager = content.Initialiser.GetManager<UiRenderTextureManager>();
        // The child lets a test check that the render layer reaches the whole instance, not just
        // its root.
        crate = ObjectTemplate.Create("crate", root => new SceneObject("lid").Transform.SetParent(root.Transform));
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The camera object stands for the private scene. The lookup runs anew on each read, so the
    /// same expression can be asserted before and after an unload.
    /// </summary>
    private static bool SceneExists => EngineObject.Exists(SceneObject.Find("RenderTexture Camera"));

    [Fact]
    public void The_private_scene_is_made_once_and_unloaded_with_the_last_target()
    {
        var first = manager.CreateRenderTexture(false, false);
        var second = manager.CreateRenderTexture(true, false);
        Assert.True(SceneExists);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(manager.RenderLayer, second.SceneObject.Layer);
        Assert.Equal(new Vector2(0, 0), ((RectTransform)second.Transform).AnchorMin);

        manager.Release(first);
        content.Test.Frame();
        Assert.True(SceneExists);
        manager.Release(second);
        content.Test.Frame();
        Assert.False(SceneExists);

        // With the scene unloaded, the next target has to bring it back, so the manager must not
        // hold on to the old one.
        manager.CreateRenderTexture(false, false);
        Assert.True(SceneExists);
    }

    [Fact]
    public void Each_kind_of_target_takes_only_its_own_set_up()
    {
        var plain = manager.CreateRenderTexture(false, false);
        var error = Assert.Throws<InvalidOperationException>(() => plain.SetupUi(64, 64, crate));
        Assert.Equal("Cannot call SetupUi() on a non-UI render texture", error.Message);
        // The same SetupUi call that threw above succeeds once the target has been converted, and
        // its field of view then reads 45.
        plain.ConfigureForUi();
        plain.SetupUi(64, 64, crate);
        Assert.Equal(45, plain.Fov);

        var ui = manager.CreateRenderTexture(true, false);
        Assert.Equal("Cannot call Setup() on a UI render texture",
            Assert.Throws<InvalidOperationException>(() => ui.Setup(8, 8, crate, Vector3.Zero, Quaternion.Identity, 1, 10, 60)).Message);
        Assert.Equal("Cannot call SetupOrthographic() on a UI render texture",
            Assert.Throws<InvalidOperationException>(() => ui.SetupOrthographic(8, 8, crate, Vector3.Zero, Quaternion.Identity, 1, 10, 5)).Message);
        // Both refused set-ups must fail before they allocate anything, so the target still has no
        // texture.
        Assert.Null(ui.Texture);
    }

    [Fact]
    public void A_new_set_up_replaces_the_instance_at_once_and_a_perspective_one_ends_orthographic_rendering()
    {
        var target = manager.CreateRenderTexture(false, false);
        target.SetupOrthographic(32, 16, crate, new Vector3(0, 0, 5), Quaternion.Identity, 1, 20, 3);
        var old = target.PrefabInstance!;
        Assert.Equal(manager.RenderLayer, old.Transform.Find("lid")!.SceneObject.Layer);
        // The position passed in is an offset from the target, not a place in the world.
        Assert.Equal(new Vector3(0, 0, 5), old.Transform.Position - target.Transform.Position);

        target.Setup(32, 16, crate, Vector3.Zero, Quaternion.Identity, 1, 20, 50);

        // No frame has run since the second set-up. The old instance must be inactive already, or
        // both could show up in a render made in the same frame.
        Assert.False(old.ActiveSelf);
        Assert.NotSame(old, target.PrefabInstance);
        Assert.False(target.Orthographic);
        target.Render();
        Assert.False(target.SceneObject.ActiveSelf);
        // The texture outlives its target: the caller still reads a width of 32 from it, while the
        // target is gone after the next frame.
        var texture = target.RenderAndRelease();
        Assert.NotNull(texture);
        Assert.Equal(32, texture.Width);
        content.Test.Frame();
        Assert.False(EngineObject.Exists(target));
    }

    [Fact]
    public void Without_the_render_layer_nothing_is_created()
    {
        // The number is looked up while the layer still has its name, because the finally block
        // needs it to restore the name. Layer names are shared static state, and leaving this one
        // blank would break other tests.
        var layer = Layers.NumberOf(UiRenderTextureManager.RenderLayerName);
        Layers.Name(layer, "");
        try
        {
            var error = Assert.Throws<InvalidOperationException>(() => manager.CreateRenderTexture(false, false));
            Assert.Equal("UiRenderTextureManager requires an assigned layer called \"RenderTexture\"", error.Message);
            Assert.False(SceneExists);
        }
        finally
        {
            Layers.Name(layer, UiRenderTextureManager.RenderLayerName);
        }
    }
}
