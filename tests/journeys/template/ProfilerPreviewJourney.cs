/*
 * Builds a small world with one sun and one red crate, has the debug report make its rows, and
 * reads back the pixels of the preview pictures. The initialiser must be active first, because it
 * acquires the render-texture manager that draws them. The report then needs its list and row
 * template before CreateReport runs. Last, the test checks that drawing the previews left the sun
 * and the loaded scenes as they were.
 */
using Corvanta;
using Corvanta.Hierarchy;
using Corvanta.Ui;
using Slingfowl.Journeys.Rendering;
using Template;

namespace Slingfowl.Journeys.Template;

/// <summary>An initialiser with only the render-texture manager, which draws the profiler's previews.</summary>
public sealed class PreviewInitialiser : SceneInitialiser
{
    public override SaveGameManager? SaveGameManager => null;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        AcquireManager<UiRenderTextureManager>();
    }
}

/// <summary>The scene profiler's material and mesh rows carry pictures drawn by the real renderer, under a flat white light.</summary>
public sealed class ProfilerPreviewJourney(WindowFixture window) : IClassFixture<WindowFixture>
{
    [Fact]
    public void Material_and_mesh_rows_show_their_previews_and_the_sun_gets_its_light_back()
    {
        using var world = window.NewWorld();
        // The root is static and outlives a test, so it is cleared here and again in the finally
        // block, even when an assertion throws.
        CorvantaRoot.Instance = null;
        try
        {
            // The canvas pass loads the typeface on its first drawing; this world's content folder has none.
            if (Font.Named(Slingfowl.Desktop.InterfaceFonts.Family) is null)
                Slingfowl.Desktop.InterfaceFonts.Load(System.IO.Path.Combine(
                    System.IO.Path.GetDirectoryName(Slingfowl.Journeys.Window.GameProcess.GameAssembly())!, "content"));
            world.Runtime.Scenes.SetActive(world.Runtime.Scenes.Create("Main"));
            var initialiser = new SceneObject("Initialiser").AddComponent<PreviewInitialiser>();
            // Activation can take several frames, so the world is stepped until the initialiser
            // reports it, for at most 60 frames.
            for (var i = 0; i < 60 && !initialiser.Activated; i++)
                world.Frames(1);

            // These uneven values are compared exactly at the end, so a preview that left its own
            // flat white light behind would show.
            var sun = new SceneObject("Sun").AddComponent<Sun>();
            sun.AmbientColor = new Color(0.2f, 0.3f, 0.4f, 1);
            sun.Intensity = 0.8f;
            var paint = new Material(Shaders.Lit, "red paint") { Color = Color.Hex("#FF0000") };
            var crate = new SceneObject("Crate").AddComponent<MeshRenderer>();
            crate.Mesh = MeshBuilder.Box(new Vector3(1, 2, 1));
            crate.Material = paint;

            var page = new SceneObject("Profiler", new RectTransform());
            // The page stays inactive throughout: the report is built by the direct CreateReport
            // call, once both of its fields are set.
            page.SetActive(false);
            var list = new SceneObject("List", new RectTransform());
            list.Transform.SetParent(page.Transform, false);
            var report = page.AddComponent<DebugProfileReport>();
            report.m_ReportList = list;
            // Each row needs an entry whose icon image is set, since Picture reads the preview
            // from there.
            report.m_ReportEntryPrefab = ObjectTemplate.Create("Row", () =>
            {
                var row = new SceneObject("Row", new RectTransform());
                var entry = row.AddComponent<ReportEntry>();
                var icon = new SceneObject("Icon", new RectTransform());
                icon.Transform.SetParent(row.Transform, false);
                entry.m_IconImage = icon.AddComponent<Image>();
                return row;
            });
            report.CreateReport();

            // The crate brings the one material and the one mesh expected here, so a second row of
            // either kind fails the test.
            var material = Assert.Single(report.materialEntries!);
            var materialPicture = Picture(material);
            Assert.Equal((DebugProfileReport.PreviewSize, DebugProfileReport.PreviewSize), (materialPicture.Width, materialPicture.Height));
            // A red middle with a clear corner shows an object drawn on a transparent ground; a
            // picture filled with red would fail at the corner.
            var middle = materialPicture.GetPixel(60, 60);
            Assert.True(middle.R > 0.6f && middle.G < 0.2f && middle.B < 0.2f, "expected the red ball, got " + middle);
            Assert.True(materialPicture.GetPixel(2, 2).A < 0.05f, "expected a clear corner, got " + materialPicture.GetPixel(2, 2));

            var meshPicture = Picture(Assert.Single(report.meshEntries!));
            var centre = meshPicture.GetPixel(60, 60);
            // The crate may be darker than the ball: a red of 0.5 passes here but would fail the
            // ball's limit of 0.6.
            Assert.True(centre.R > 0.4f && centre.G < 0.2f, "expected the red crate, got " + centre);
            Assert.True(meshPicture.GetPixel(2, 2).A < 0.05f, "expected a clear corner, got " + meshPicture.GetPixel(2, 2));

            Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1), sun.AmbientColor);
            Assert.Equal(0.8f, sun.Intensity);
            // No loaded scene may keep a root whose name starts with "Preview", so whatever was
            // set up under such a name must be gone by now.
            Assert.DoesNotContain(world.Runtime.Scenes.Loaded, scene => scene.Roots.Any(root => root.Name.StartsWith("Preview", StringComparison.Ordinal)));
        }
        finally
        {
            CorvantaRoot.Instance = null;
        }
    }

    /// <summary>
    /// Fetches a row's preview texture, failing if the icon is switched off. It looks at the icon's
    /// own flag, as the page in this test is never made active.
    /// </summary>
    private static Texture Picture(ReportEntry row)
    {
        var icon = row.m_IconImage!;
        Assert.True(icon.SceneObject.ActiveSelf, "the row shows its picture");
        return icon.Sprite!.Texture;
    }
}
