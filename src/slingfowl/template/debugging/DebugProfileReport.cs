using System.Collections;
using System.Globalization;

namespace Template;

/// <summary>
/// The scene profiler: what the loaded scenes draw with (textures with an estimate of their memory, materials, meshes)
/// and which components lack their sprite, mesh or material, in four tabs of rows with a "Found in" summary each. Each
/// time it is enabled it shows its busy mark and builds the whole report half a second later, in one frame. Objects
/// under the profiler or the log console are left out. Material and mesh rows carry a small picture where a window draws one.
/// </summary>
public partial class DebugProfileReport : Component
{
    public const string instance_color = "#FF00CC";
    public const string gui_color = "#FFCC64";
    public const string sky_color = "#64CCFF";
    public const string cube_color = "#64FFCC";
    public const string white_color = "#FFFFFF";
    public const float ReportDelay = 0.5f;

    [Authored] public SceneObject? m_BusySprite;
    [Authored] public Color m_ReportEntryBGColor = new(0, 0, 0, 0);
    [Authored] public SceneObject? m_ReportList;
    [Authored] public SceneObject? m_ReportListSpacer;
    [Authored] public ObjectTemplate? m_ReportEntryPrefab;
    [Authored] public string[] m_TabTitles = ["TEXTURES", "MATERIALS", "MESHES", "MISSING"];
    [Authored] public Image[] m_Tabs = [];
    [Authored] public SceneObject? m_TabsGroup;
    [Authored] public SceneObject? m_ScrollView;
    [Authored] public TextGraphic? m_ReportInfoText;

    public readonly List<TextureData> activeTextures = [];
    public readonly List<MaterialData> activeMaterials = [];
    public readonly List<MeshData> activeMeshes = [];
    public readonly List<MissingGraphic> missingObjects = [];
    public long totalTextureMemory;
    public long totalMeshVertices;
    public int tabIndex;
    public List<ReportEntry>? textureEntries;
    public List<ReportEntry>? materialEntries;
    public List<ReportEntry>? meshEntries;
    public List<ReportEntry>? missingEntries;

    private Routine? reportRoutine;

    protected override void OnEnabled() => StartReport();

    protected override void OnDisabled()
    {
        if (reportRoutine is not null)
            StopRoutine(reportRoutine);
        reportRoutine = null;
    }

    public void StartReport()
    {
        if (EngineObject.Exists(m_BusySprite))
            m_BusySprite.SetActive(true);
        ClearReportEntries();
        if (reportRoutine is not null)
            StopRoutine(reportRoutine);
        reportRoutine = StartRoutine(ReportAfterDelay());
    }

    private IEnumerator ReportAfterDelay()
    {
        yield return Wait.Seconds(ReportDelay);
        reportRoutine = null;
        CreateReport();
    }

    /// <summary>Destroys the rows (the spacer stays) and forgets them, so that nothing touches them before the next report.</summary>
    public void ClearReportEntries()
    {
        if (EngineObject.Exists(m_ReportList))
            foreach (var child in m_ReportList.Transform.Children.ToArray())
                if (!EngineObject.Exists(m_ReportListSpacer) || child.SceneObject != m_ReportListSpacer)
                    EngineObject.Destroy(child.SceneObject);
        textureEntries?.Clear();
        materialEntries?.Clear();
        meshEntries?.Clear();
        missingEntries?.Clear();
    }

    public void CreateReport()
    {
        if (EngineObject.Exists(m_BusySprite))
            m_BusySprite.SetActive(true);
        GatherData();
        ListTextures();
        ListMaterials();
        ListMeshes();
        ListMissing();
        if (EngineObject.Exists(m_ReportInfoText))
            m_ReportInfoText.Text = string.Format(CultureInfo.InvariantCulture,
                "Total Texture Memory: {0}, in {1} Textures & {2} Materials\nTotal Vertices: {3} in {4} Meshes",
                FormatSizeString(totalTextureMemory), activeTextures.Count, activeMaterials.Count, totalMeshVertices, activeMeshes.Count);
        ChangeTab(tabIndex);
        if (EngineObject.Exists(m_BusySprite))
            m_BusySprite.SetActive(false);
        Transform.SetAsLastSibling();
    }

    public void Hide()
    {
        if (EngineObject.Exists(m_TabsGroup))
            m_TabsGroup.SetActive(false);
        if (EngineObject.Exists(m_ScrollView))
            m_ScrollView.SetActive(false);
    }

    public void CleanUp() => RemoveDestroyedResources();

    public void ChangeTab(int index)
    {
        tabIndex = index;
        var lists = new[] { textureEntries, materialEntries, meshEntries, missingEntries };
        for (var i = 0; i < m_Tabs.Length; i++)
        {
            var tab = m_Tabs[i];
            if (!EngineObject.Exists(tab))
                continue;
            tab.Color = tab.Color with { A = i == index ? 1 : 0.2f };
            var title = i < m_TabTitles.Length ? m_TabTitles[i] : "";
            if (tab.SceneObject.ComponentInChildren<TextGraphic>(includeInactive: true) is { } text)
            {
                var rows = i < lists.Length ? lists[i] : null;
                text.Text = i == index ? title : string.Format(CultureInfo.InvariantCulture, "{0} ({1})", title, rows?.Count ?? 0);
            }
        }
        for (var i = 0; i < lists.Length; i++)
            foreach (var row in lists[i] ?? [])
                if (EngineObject.Exists(row))
                    row.SceneObject.SetActive(i == index);
        if (EngineObject.Exists(m_ReportListSpacer))
            m_ReportListSpacer.Transform.SetAsLastSibling();
    }

    /// <summary>Kilobytes below 1024, else megabytes with two decimals.</summary>
    public static string FormatSizeString(long kilobytes) => kilobytes < 1024
        ? string.Format(CultureInfo.InvariantCulture, "{0}k", kilobytes)
        : string.Format(CultureInfo.InvariantCulture, "{0}Mb", (kilobytes / 1024f).ToString("0.00", CultureInfo.InvariantCulture));

    /// <summary>
    /// The estimated bytes of a texture: six faces for a cube map; every mip level for a two-dimensional texture (none
    /// for a mip count of 0); ten levels times the depth for an array. Counted in 64 bits, so large cube maps and arrays
    /// do not wrap.
    /// </summary>
    public static long CalculateTextureSizeBytes(TextureKind kind, int width, int height, int format, int mipCount, int depth = 1)
    {
        long bits = TextureFormatHelper.GetBitsPerPixel(format);
        switch (kind)
        {
            case TextureKind.CubeMap:
                return (long)width * height * bits * 6 / 8;
            case TextureKind.TwoDimensional:
                return MipSum(width, height, bits, mipCount);
            case TextureKind.Array:
                return MipSum(width, height, bits, 10) * depth;
            default:
                return 0;
        }
    }

    private static long MipSum(long width, long height, long bits, int levels)
    {
        long total = 0;
        for (var level = 0; level < levels; level++)
        {
            total += bits * height * width / 8;
            width /= 2;
            height /= 2;
        }
        return total;
    }

    /// <summary>The engine's textures are two-dimensional, uncompressed and without mip levels.</summary>
    public static long CalculateTextureSizeBytes(Texture texture) =>
        CalculateTextureSizeBytes(TextureKind.TwoDimensional, texture.Width, texture.Height, TextureFormatHelper.Rgba32, 1);

    public static int MaterialComparator(MaterialData first, MaterialData second)
    {
        var firstExists = EngineObject.Exists(first.material);
        var secondExists = EngineObject.Exists(second.material);
        if (firstExists != secondExists)
            return firstExists ? -1 : 1;
        return firstExists ? first.material!.RenderQueue.CompareTo(second.material!.RenderQueue) : 0;
    }
}
