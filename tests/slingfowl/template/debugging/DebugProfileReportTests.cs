/*
 * Checks a profiler report that lists the textures, materials, meshes and missing references of a
 * scene, and the size arithmetic behind it. The theories call the static helpers directly. The
 * other tests build a Rig, which holds an inactive report with its list, row template and four
 * tabs, then make scene objects, activate the report and run 0.6 seconds so that it can gather
 * them. They compare the gathered records with the texts of the rows and the captions of the tabs.
 */
using Template;
using Kind = Template.DebugProfileReport.TextureKind;
using TextureData = Template.DebugProfileReport.TextureData;

namespace TemplateTests;

public sealed class DebugProfileReportTests
{
    /// <summary>
    /// A result of 0 means that no size is known for the format. Numbers such as -3 and 72 give it
    /// instead of throwing, as do 0, 40 and 61.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(72, 0)]
    [InlineData(4, 32)]
    [InlineData(22, 9)]
    [InlineData(33, 4)]
    [InlineData(40, 0)]
    [InlineData(47, 8)]
    [InlineData(61, 0)]
    [InlineData(71, 4)]
    public void Bits_per_pixel_come_from_the_format_table(int format, int bits) =>
        Assert.Equal(bits, TextureFormatHelper.GetBitsPerPixel(format));

    /// <summary>
    /// At 4 bytes a pixel, 2048 square is 16384 kilobytes, and its 12 levels down to one pixel add
    /// up to 21845. Zero levels give 0, and a cube map counts six faces: 512 × 512 × 4 × 6 is 6144
    /// kilobytes. The 4096 cube map is 402,653,184 bytes, which fits in 32 bits, though the same
    /// size in bits does not. The array is expected at about 4/3 of its three top layers, although
    /// one level is passed.
    /// </summary>
    [Theory]
    [InlineData(Kind.TwoDimensional, 2048, 12, 1, 21845L * 1024 + 341)]
    [InlineData(Kind.TwoDimensional, 2048, 0, 1, 0L)]
    [InlineData(Kind.CubeMap, 512, 1, 1, 6144L * 1024)]
    [InlineData(Kind.CubeMap, 4096, 1, 1, 4096L * 4096 * 4 * 6)]
    [InlineData(Kind.Array, 256, 1, 3, 3 * (256L * 256 * 4) * 4 / 3 - 3 * 4)]
    [InlineData(Kind.Other, 256, 1, 1, 0L)]
    public void The_size_estimate_counts_levels_faces_and_layers_without_wrapping(Kind kind, int size, int mips, int depth, long bytes)
    {
        var estimate = DebugProfileReport.CalculateTextureSizeBytes(kind, size, size, TextureFormatHelper.Rgba32, mips, depth);
        // Compared in whole kilobytes, so a few bytes of rounding do not matter: 22,369,621 and
        // the exact sum 22,369,620 both give 21845.
        Assert.Equal(bytes / 1024, estimate / 1024);
        Assert.True(estimate >= 0);
    }

    /// <summary>
    /// The unit changes at 1024: 1023 is still shown in kilobytes, while 21845 / 1024 is shown as
    /// 21.33.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023k")]
    [InlineData(1024, "1.00Mb")]
    [InlineData(21845, "21.33Mb")]
    public void Sizes_show_in_kilobytes_or_megabytes(long kilobytes, string text) =>
        Assert.Equal(text, DebugProfileReport.FormatSizeString(kilobytes));

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Made by a field initialiser, so the runtime exists before the constructor creates its
        /// first scene object.
        /// </summary>
        public readonly TestRuntime Test = new();
        public readonly DebugProfileReport Report;
        public readonly SceneObject List;

        public Rig()
        {
            var root = new SceneObject("Profiler", new RectTransform());
            // Kept inactive while its fields are filled. Each test activates it once the scene to
            // be counted is ready, and that starts the report.
            root.SetActive(false);
            List = new SceneObject("List", new RectTransform());
            List.Transform.SetParent(root.Transform, false);
            var spacer = new SceneObject("Spacer", new RectTransform());
            spacer.Transform.SetParent(List.Transform, false);
            Report = root.AddComponent<DebugProfileReport>();
            Report.m_ReportList = List;
            Report.m_ReportListSpacer = spacer;
            Report.m_ReportEntryPrefab = ObjectTemplate.Create("Row", r =>
            {
                var entry = r.AddComponent<ReportEntry>();
                entry.m_LabelText = r.AddComponent<Text>();
            });
            // The order matters: textures, materials, meshes, missing. Each caption is a Text on a
            // child object, where the tests look for it.
            Report.m_Tabs = Enumerable.Range(0, 4).Select(i =>
            {
                var tab = new SceneObject("Tab" + i, new RectTransform());
                tab.Transform.SetParent(root.Transform, false);
                var label = new SceneObject("Label", new RectTransform());
                label.Transform.SetParent(tab.Transform, false);
                label.AddComponent<Text>();
                return tab.AddComponent<Image>();
            }).ToArray();
        }

        /// <summary>
        /// A list that is still null reads as no rows.
        /// </summary>
        public string[] Labels(List<ReportEntry>? rows) => (rows ?? []).Select(row => row.Text).ToArray();

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void A_texture_shared_by_materials_and_graphics_is_listed_once_with_what_uses_it()
    {
        using var rig = new Rig();
        var texture = new Texture(64, 32, "bricks");
        // The three walls share one texture and have render queues 3000, 2999 and 2998. ToList
        // runs the query here; without it no wall would be created.
        var materials = Enumerable.Range(0, 3).Select(i =>
        {
            var material = new Material(name: "wall" + i) { MainTexture = texture, RenderQueue = 3000 - i };
            var holder = new SceneObject("Wall" + i);
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Material = material;
            renderer.Mesh = MeshBuilder.Box(Vector3.One);
            return material;
        }).ToList();
        var sprite = new SceneObject("Sign").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(texture);
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var image = new SceneObject("Poster", new RectTransform());
        image.Transform.SetParent(canvas.Transform, false);
        image.AddComponent<Image>().Sprite = Sprite.Create(texture);
        // A renderer without a sprite, which gives the report one missing reference to list.
        new SceneObject("Empty sign").AddComponent<SpriteRenderer>();

        rig.Report.SceneObject.SetActive(true);
        rig.Test.RunFor(0.6);

        var record = Assert.Single(rig.Report.activeTextures);
        // 64 × 32 pixels at 4 bytes are 8192 bytes, or 8 kilobytes, counted once however many
        // objects share the texture.
        Assert.Equal(64 * 32 * 4 / 1024, record.memSizeKB);
        Assert.Equal(record.memSizeKB, rig.Report.totalTextureMemory);
        Assert.Equal(3, record.foundInMaterials.Count);
        // Three walls and the sign. The poster is an interface graphic and is counted apart, and
        // the two separate sprites still lead to one record because they share the texture.
        Assert.Equal(4, record.foundInRenderers.Count);
        Assert.Single(record.foundInGraphics);
        Assert.Equal("(8kb x3) <color=#FFFFFF>bricks</color> (64x32), Found in: 3 materials, 4 renderers, 1 graphic",
            Assert.Single(rig.Labels(rig.Report.textureEntries)));
        // The walls come out by rising render queue, the reverse of the order in which they were
        // made. One of the five records has no material, so it is filtered out here and left out
        // of the tab's count of 4.
        Assert.Equal(["Interface", "wall2", "wall1", "wall0"], rig.Report.activeMaterials.Where(m => m.material is not null).Select(m => m.material!.Name));
        Assert.Equal(5, rig.Report.activeMaterials.Count);
        Assert.Equal(["sprite: Empty sign (Empty sign)"], rig.Labels(rig.Report.missingEntries));
        // Rows exist for every tab, but only those of the selected one are active. The selected
        // tab shows its bare title and the others add their counts.
        Assert.True(rig.Report.textureEntries!.Single().SceneObject.ActiveSelf);
        Assert.False(rig.Report.missingEntries!.Single().SceneObject.ActiveSelf);
        Assert.Equal(["TEXTURES", "MATERIALS (4)", "MESHES (3)", "MISSING (1)"],
            rig.Report.m_Tabs.Select(tab => tab.SceneObject.ComponentInChildren<Text>()!.Text));
    }

    /// <summary>A component holding what it may draw with later, in public fields.</summary>
    private sealed class Spares : Component
    {
        public Sprite? icon;
        public Mesh? spareMesh;
        public Material? spareMaterial;
    }

    [Fact]
    public void Every_interface_graphic_and_every_public_field_of_a_component_counts_what_it_draws_with()
    {
        using var rig = new Rig();
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        SceneObject Child(string name)
        {
            var child = new SceneObject(name, new RectTransform());
            child.Transform.SetParent(canvas.Transform, false);
            return child;
        }
        var badge = new Texture(16, 16, "badge");
        Child("Badge").AddComponent<Corvanta.Ui.CorvantaImage>().sprite = Sprite.Create(badge);
        var glow = new Material(Shaders.Unlit, "glow") { RenderQueue = 3100 };
        var glowing = Child("Glowing").AddComponent<Image>();
        glowing.Material = glow;
        var label = Child("Label").AddComponent<Text>();
        var spares = new SceneObject("Spares").AddComponent<Spares>();
        var icon = new Texture(8, 8, "icon");
        var sheet = new Texture(32, 32, "sheet");
        spares.icon = Sprite.Create(icon);
        spares.spareMesh = MeshBuilder.Box(Vector3.One);
        spares.spareMesh.Name = "crate";
        spares.spareMaterial = new Material(name: "spare") { MainTexture = sheet, RenderQueue = 3200 };

        rig.Report.SceneObject.SetActive(true);
        rig.Test.RunFor(0.6);

        // Both looks the record up and asserts that the texture has exactly one.
        TextureData Texture(Texture texture) => Assert.Single(rig.Report.activeTextures, record => record.texture == texture);
        Assert.Single(Texture(badge).foundInGraphics);
        // The label has no texture of its own and is counted as drawing with the shared white one.
        Assert.Contains(label, Texture(UiTextures.White).foundInGraphics);
        // A sprite in a public field credits the component with its texture. The sheet is reached
        // only through a material, so it is listed without a script.
        Assert.Equal([spares], Texture(icon).foundInScripts);
        Assert.Empty(Texture(sheet).foundInScripts);

        var glowRecord = Assert.Single(rig.Report.activeMaterials, record => record.material == glow);
        Assert.True(glowRecord.isGUI);
        Assert.Equal([glowing], glowRecord.foundInGraphics);
        // The default material is shared between graphics, so the label is looked for among its
        // users instead of being expected alone.
        Assert.Contains(label, Assert.Single(rig.Report.activeMaterials, record => record.material == Graphic.DefaultMaterial).foundInGraphics);
        // No renderer draws the spare material or the spare mesh; they are only held in fields.
        // Their records are marked as instances, which the rows show by the colour FF00CC.
        Assert.True(Assert.Single(rig.Report.activeMaterials, record => record.material == spares.spareMaterial).instance);
        Assert.True(Assert.Single(rig.Report.activeMeshes, record => record.mesh == spares.spareMesh).instance);

        var materials = rig.Labels(rig.Report.materialEntries);
        Assert.Contains(materials, text => text.StartsWith("<color=#FFCC64>(GUI)glow</color>, ", StringComparison.Ordinal) && text.EndsWith("Found in: 1 graphic", StringComparison.Ordinal));
        Assert.Contains(materials, text => text.StartsWith("<color=#FF00CC>(instance)spare</color>, ", StringComparison.Ordinal));
        Assert.Contains(rig.Labels(rig.Report.meshEntries), text => text.StartsWith("<color=#FF00CC>crate</color> (", StringComparison.Ordinal));
    }

    [Fact]
    public void Objects_under_the_profiler_are_not_counted_and_a_tab_out_of_range_hides_every_row()
    {
        using var rig = new Rig();
        var inside = new SceneObject("Inside");
        // Both objects lack a sprite in the same way, so only the place under the profiler can
        // keep this one off the list.
        inside.Transform.SetParent(rig.Report.Transform, false);
        inside.AddComponent<SpriteRenderer>();
        new SceneObject("Outside").AddComponent<SpriteRenderer>();
        rig.Report.SceneObject.SetActive(true);
        rig.Test.RunFor(0.6);
        Assert.Equal(["sprite: Outside (Outside)"], rig.Labels(rig.Report.missingEntries));

        // There are four tabs, so 7 selects none: no exception, every row hidden, and the last tab
        // still captioned with its count.
        rig.Report.ChangeTab(7);
        Assert.All(rig.Report.missingEntries!, row => Assert.False(row.SceneObject.ActiveSelf));
        Assert.Equal("MISSING (1)", rig.Report.m_Tabs[3].SceneObject.ComponentInChildren<Text>()!.Text);
    }

    [Fact]
    public void Changing_tab_while_a_new_report_waits_touches_no_destroyed_row()
    {
        using var rig = new Rig();
        new SceneObject("Outside").AddComponent<SpriteRenderer>();
        rig.Report.SceneObject.SetActive(true);
        rig.Test.RunFor(0.6);
        // Switching off and on discards the first report's rows and starts a new wait. Two frames
        // are too few for the new report, so the tab changes in the gap between them.
        rig.Report.SceneObject.SetActive(false);
        rig.Report.SceneObject.SetActive(true);
        rig.Test.Frames(2);

        rig.Report.ChangeTab(3);
        Assert.Empty(rig.Report.missingEntries!);
        // Clearing the list must spare the spacer, which sits among the rows.
        Assert.Equal("Spacer", Assert.Single(rig.List.Transform.Children).SceneObject.Name);
        rig.Test.RunFor(0.6);
        Assert.Single(rig.Report.missingEntries!);
    }
}
