/*
 * Draws object templates into small textures with a real window's renderer and reads pixels back
 * to see what was drawn. RenderTextureInitialiser brings up the one manager needed, and the
 * journey runs frames until it is activated before asking for that manager. One target then draws
 * a mesh and a second draws a piece of interface, each released as it is rendered.
 * CorvantaRoot.Instance is static, so it is cleared before the initialiser is made and again at
 * the end.
 */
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
    public void A_template_and_a_piece_of_interface_are_drawn_alone_into_their_textures_on_a_clear_background()
    {
        using var world = window.NewWorld();
        // A root left by an earlier test in the same process would otherwise still be in place
        // when this initialiser starts.
        CorvantaRoot.Instance = null;
        try
        {
            // The canvas pass loads the typeface on its first drawing; this world's content folder has none.
            if (Font.Named(Slingfowl.Desktop.InterfaceFonts.Family) is null)
                Slingfowl.Desktop.InterfaceFonts.Load(System.IO.Path.Combine(
                    System.IO.Path.GetDirectoryName(Slingfowl.Journeys.Window.GameProcess.GameAssembly())!, "content"));
            world.Runtime.Scenes.SetActive(world.Runtime.Scenes.Create("Main"));
            var initialiser = new SceneObject("Initialiser").AddComponent<RenderTextureInitialiser>();
            // Activation may take several frames; the limit of 60 keeps a failed start from
            // looping forever.
            for (var i = 0; i < 60 && !initialiser.Activated; i++)
                world.Frames(1);
            var manager = initialiser.GetManager<UiRenderTextureManager>();

            // Something on the default layer in front of the same spot must not appear in the texture.
            var stray = new SceneObject("stray").AddComponent<MeshRenderer>();
            stray.Transform.Position = new Vector3(0, 0, 10);
            // The box is 20 units wide and bright green, so if it leaked into the texture the
            // clear corner would turn opaque.
            stray.Mesh = MeshBuilder.Box(new Vector3(20, 20, 1));
            stray.Material = new Material(Shaders.Unlit) { Color = Color.Hex("#00FF00") };
            var crate = ObjectTemplate.Create("crate", root =>
            {
                var renderer = root.AddComponent<MeshRenderer>();
                renderer.Mesh = MeshBuilder.Box(Vector3.One);
                renderer.Material = new Material(Shaders.Unlit) { Color = Color.Red };
            });

            var target = manager.CreateRenderTexture(false, false);
            // The unit crate is set up five units along z in a 64 by 64 texture, which leaves the
            // corners uncovered while the centre is red.
            target.Setup(64, 64, crate, new Vector3(0, 0, 5), Quaternion.Identity, 0.1f, 100, 40);
            var texture = target.RenderAndRelease()!;

            Assert.Equal(1, texture.RenderCount);
            var centre = texture.GetPixel(32, 32);
            Assert.True(centre.R > 0.9f && centre.G < 0.1f, "expected red, got " + centre);
            // Alpha is what matters here: a near-zero value shows that the background was cleared
            // to transparent and not to a colour.
            var corner = texture.GetPixel(1, 1);
            Assert.True(corner.A < 0.05f, "expected a clear corner, got " + corner);

            // An interface target fills the render canvas, which the camera draws into the texture.
            var badge = ObjectTemplate.Create("badge", () =>
            {
                // The root is stretched over its whole parent: anchors from zero to one with no
                // extra size.
                var root = new SceneObject("badge", new RectTransform());
                ((RectTransform)root.Transform).SetAnchorsAndPivot(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
                ((RectTransform)root.Transform).SizeDelta = Vector2.Zero;
                var corner = new SceneObject("corner", new RectTransform());
                corner.Transform.SetParent(root.Transform, false);
                var rect = (RectTransform)corner.Transform;
                // The anchors span the left half and the upper half of the root. With no extra
                // size, the piece covers x 0 to 32 and y 32 to 64 of the 64-pixel texture.
                rect.SetAnchorsAndPivot(new Vector2(0, 0.5f), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f));
                rect.SizeDelta = Vector2.Zero;
                corner.AddComponent<Image>().Color = Color.Hex("#0000FF");
                return root;
            });
            var ui = manager.CreateRenderTexture(true, false);
            ui.SetupUi(64, 64, badge);
            var picture = ui.RenderAndRelease()!;
            // Pixel rows count upwards from the bottom, so (16, 48) is the middle of the blue
            // quarter and (48, 16) the middle of the empty one diagonally opposite. A picture
            // drawn upside down would fail here.
            var upperLeft = picture.GetPixel(16, 48);
            Assert.True(upperLeft.B > 0.9f && upperLeft.R < 0.1f, "expected blue at the upper left, got " + upperLeft);
            var lowerRight = picture.GetPixel(48, 16);
            Assert.True(lowerRight.A < 0.05f, "expected a clear lower right, got " + lowerRight);
        }
        finally
        {
            CorvantaRoot.Instance = null;
        }
    }
}
