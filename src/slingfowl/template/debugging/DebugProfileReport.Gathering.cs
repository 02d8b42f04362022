/*
 * Builds the profiler's data from the loaded scenes and turns it into rows. GatherData empties the
 * four record lists and refills them in a fixed order: renderers, UI graphics, the materials'
 * textures, meshes, then public script fields. Later passes look up the records that earlier ones
 * made, so the order decides how a record is marked and which users it names. The List methods
 * then read those lists and fill the entry lists that ChangeTab shows and counts.
 * RemoveDestroyedResources prunes the same records later without searching the scenes again.
 */
using System.Globalization;
using System.Reflection;

namespace Template;

public partial class DebugProfileReport
{
    /// <summary>Every component of type T in the loaded scenes, inactive ones included, except under the profiler or the console.</summary>
    public static List<T> FindObjects<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var scene in SceneLoader.Loaded)
            foreach (var root in scene.Roots)
                if (!EngineObject.Exists(root.GetComponent<DebugProfileReport>()))
                    Collect(root, found);
        return found;
    }

    /// <summary>The profiler's own page and the console, which report on the game and are not part of it.</summary>
    private static bool PassedOver(SceneObject node) =>
        EngineObject.Exists(node.GetComponent<DebugProfileReport>()) || EngineObject.Exists(node.GetComponent<DebugConsoleStreamer>());

    /// <summary>
    /// Walks depth first, parent before children, and takes at most one component per object, the
    /// one GetComponent returns. A second T on the same object is not found this way; FindScripts
    /// covers that need.
    /// </summary>
    private static void Collect<T>(SceneObject node, List<T> found) where T : Component
    {
        // Returning here skips the whole subtree, so nothing below the profiler or the console is
        // reported either.
        if (PassedOver(node))
            return;
        if (node.GetComponent<T>() is { } component)
            found.Add(component);
        foreach (var child in node.Transform.Children)
            Collect(child.SceneObject, found);
    }

    /// <summary>
    /// Every component in the loaded scenes under the same rule as <see cref="FindObjects{T}"/>, all of each object's rather
    /// than its first: an object carries several of the game's components, and any of them may hold what it draws with.
    /// </summary>
    public static List<Component> FindScripts()
    {
        var found = new List<Component>();
        foreach (var scene in SceneLoader.Loaded)
            foreach (var root in scene.Roots)
                if (!EngineObject.Exists(root.GetComponent<DebugProfileReport>()))
                    CollectAll(root, found);
        return found;
    }

    /// <summary>
    /// The same walk and pruning as Collect, but it adds each component of an object apart from its
    /// transform.
    /// </summary>
    private static void CollectAll(SceneObject node, List<Component> found)
    {
        if (PassedOver(node))
            return;
        foreach (var component in node.Components)
            if (component is not Slingfowl.Engine.Transform)
                found.Add(component);
        foreach (var child in node.Transform.Children)
            CollectAll(child.SceneObject, found);
    }

    /// <summary>
    /// The sprites, meshes and materials a component holds in its public fields, which nothing in the scene may draw yet:
    /// meshes and materials found only there are marked as instances.
    /// </summary>
    private void GatherScriptFields(Component script)
    {
        // Reflection returns public instance fields, inherited ones included. Properties and
        // private fields are not looked at.
        foreach (var field in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The declared type must match exactly, so an array or list of sprites, or a field
            // declared as a base type, is passed by even when its value is a sprite.
            if (field.FieldType == typeof(Sprite))
            {
                if (field.GetValue(script) is Sprite sprite && EngineObject.Exists(sprite) && EngineObject.Exists(sprite.Texture))
                    AddTexture(GetTextureData(sprite.Texture, script));
            }
            else if (field.FieldType == typeof(Mesh))
            {
                // A mesh that a mesh renderer uses already has its record by now and keeps it
                // unmarked. Only a mesh without one is added as an instance, with no users.
                if (field.GetValue(script) is Mesh mesh && EngineObject.Exists(mesh) && FindMeshData(mesh) is null)
                    activeMeshes.Add(new MeshData { mesh = mesh, instance = true });
            }
            else if (field.FieldType == typeof(Material))
            {
                if (field.GetValue(script) is not Material material || !EngineObject.Exists(material))
                    continue;
                // As with meshes, only a material that no renderer or graphic brought in is marked
                // as an instance.
                if (FindMaterialData(material) is null)
                    activeMaterials.Add(new MaterialData { material = material, instance = true });
                // The pass over the materials' textures has already run, so a material added here
                // would not get its main texture listed otherwise. No user is noted, so the row
                // can read "nothing" under "Found in".
                if (EngineObject.Exists(material.MainTexture))
                    AddTexture(GetTextureData(material.MainTexture));
            }
        }
    }

    public TextureData? FindTextureData(Texture texture) => activeTextures.FirstOrDefault(record => record.texture == texture);

    public MaterialData? FindMaterialData(Material material) => activeMaterials.FirstOrDefault(record => record.material == material);

    public MeshData? FindMeshData(Mesh mesh) => activeMeshes.FirstOrDefault(record => record.mesh == mesh);

    /// <summary>The texture's record, or a new one not yet listed.</summary>
    public TextureData GetTextureData(Texture texture) => FindTextureData(texture) ?? new TextureData
    {
        texture = texture,
        isCubeMap = false,
        memSizeKB = (int)(CalculateTextureSizeBytes(texture) / 1024),
    };

    /// <summary>The record, noting a renderer, UI graphic or other component that uses the texture.</summary>
    public TextureData GetTextureData(Texture texture, Component user)
    {
        // This may be a fresh record that is not in activeTextures yet; callers hand the result to
        // AddTexture to list it.
        var record = GetTextureData(texture);
        switch (user)
        {
            case Renderer:
                record.foundInRenderers.Add(user);
                break;
            case Graphic:
                record.foundInGraphics.Add(user);
                break;
            case Button:
                // A button with several sprite fields comes here once per field, so the check
                // keeps it to one entry for each texture.
                if (!record.foundInButtons.Contains(user))
                    record.foundInButtons.Add(user);
                break;
            default:
                record.foundInScripts.Add(user);
                break;
        }
        return record;
    }

    /// <summary>The record, noting the material and every renderer of the material.</summary>
    public TextureData GetTextureData(Texture texture, Material material, MaterialData materialRecord)
    {
        var record = GetTextureData(texture);
        if (!record.foundInMaterials.Contains(material))
            record.foundInMaterials.Add(material);
        // Copies the renderers known at this moment, so the material's own list must be complete
        // before this runs. The check matters for a sprite renderer that was already noted through
        // its sprite's texture.
        foreach (var renderer in materialRecord.foundInRenderers)
            if (!record.foundInRenderers.Contains(renderer))
                record.foundInRenderers.Add(renderer);
        return record;
    }

    private void AddTexture(TextureData record)
    {
        // Contains goes by TextureData.Equals, which compares instance ids, so a second record of
        // a listed texture is turned away too.
        if (!activeTextures.Contains(record))
            activeTextures.Add(record);
    }

    /// <summary>
    /// Finds or creates the record for a renderer's material. Graphics do not come through here,
    /// because a record they create must be marked as GUI.
    /// </summary>
    private MaterialData MaterialRecord(Material material)
    {
        var record = FindMaterialData(material);
        if (record is null)
        {
            record = new MaterialData { material = material };
            activeMaterials.Add(record);
        }
        return record;
    }

    /// <summary>
    /// The name is copied now, so the row can still show it if the object is destroyed before the
    /// rows are made.
    /// </summary>
    private void Missing(Component component, string type) =>
        missingObjects.Add(new MissingGraphic { transform = component.SceneObject, name = component.SceneObject.Name, type = type });

    /// <summary>
    /// Rebuilds the lists from nothing, so it can be called again at any time, but it makes no
    /// rows. Moving a pass changes the result: with the script fields first, for example, materials
    /// in ordinary use would be marked as instances.
    /// </summary>
    public void GatherData()
    {
        activeTextures.Clear();
        activeMaterials.Clear();
        activeMeshes.Clear();
        missingObjects.Clear();

        // The sky is drawn as a gradient without a material; its record is counted but never listed.
        activeMaterials.Add(new MaterialData { isSky = true });
        // Runs before the material pass, which copies each material's renderers into the records
        // of its textures.
        foreach (var renderer in FindObjects<Renderer>())
        {
            if (EngineObject.Exists(renderer.Material))
                MaterialRecord(renderer.Material).foundInRenderers.Add(renderer);
            if (renderer is SpriteRenderer spriteRenderer)
            {
                if (EngineObject.Exists(spriteRenderer.Sprite))
                    AddTexture(GetTextureData(spriteRenderer.Sprite.Texture, renderer));
                else
                    Missing(renderer, "sprite");
            }
        }

        foreach (var graphic in FindObjects<Graphic>())
        {
            if (EngineObject.Exists(graphic.MainTexture))
                AddTexture(GetTextureData(graphic.MainTexture, graphic));
            var material = graphic.Material;
            if (!EngineObject.Exists(material))
                continue;
            // Whoever creates the record decides its mark. A material that a renderer already uses
            // stays unmarked and only gains the graphic as a user.
            var record = FindMaterialData(material);
            if (record is null)
            {
                record = new MaterialData { material = material, isGUI = true };
                activeMaterials.Add(record);
            }
            if (!record.foundInGraphics.Contains(graphic))
                record.foundInGraphics.Add(graphic);
        }

        foreach (var record in activeMaterials.ToArray())
        {
            // Skips the sky's record, which has no material.
            if (!EngineObject.Exists(record.material))
                continue;
            var material = record.material;
            if (EngineObject.Exists(material.MainTexture))
                AddTexture(GetTextureData(material.MainTexture, material, record));
            // The main texture may turn up here again; the lookup then returns its listed record,
            // and nothing is doubled.
            foreach (var texture in material.Textures.Values)
                if (EngineObject.Exists(texture))
                    AddTexture(GetTextureData(texture, material, record));
        }

        // An object that lacks both gets two entries, one for the mesh and one for the material.
        foreach (var renderer in FindObjects<MeshRenderer>())
        {
            if (EngineObject.Exists(renderer.Mesh))
            {
                var record = FindMeshData(renderer.Mesh);
                if (record is null)
                {
                    record = new MeshData { mesh = renderer.Mesh };
                    activeMeshes.Add(record);
                }
                record.foundInMeshFilters.Add(renderer);
            }
            else
            {
                Missing(renderer, "mesh");
            }
            if (!EngineObject.Exists(renderer.Material))
                Missing(renderer, "material");
        }

        // Must stay last, since a mesh or material counts as an instance only if none of the
        // passes above recorded it.
        foreach (var script in FindScripts())
            GatherScriptFields(script);

        RecalculateTextureMemoryAndCountVertices();
        SortActiveLists();
    }

    public void RecalculateTextureMemoryAndCountVertices()
    {
        // Sums kilobytes, the unit FormatSizeString expects: textures of 2048 and 512 give 2560,
        // shown as 2.50Mb.
        totalTextureMemory = activeTextures.Sum(record => (long)record.memSizeKB);
        // A mesh counts once, however many renderers share it, and a destroyed one counts as 0.
        totalMeshVertices = activeMeshes.Sum(record => EngineObject.Exists(record.mesh) ? (long)record.mesh.Vertices.Length : 0);
    }

    public void SortActiveLists()
    {
        // ToList has to finish before the list is cleared, because the query reads from that same
        // list. Textures of equal size keep the order in which they were found.
        var textures = activeTextures.Distinct().OrderByDescending(record => record.memSizeKB).ToList();
        activeTextures.Clear();
        activeTextures.AddRange(textures);
        var meshes = activeMeshes.OrderByDescending(record => EngineObject.Exists(record.mesh) ? record.mesh.Vertices.Length : 0).ToList();
        activeMeshes.Clear();
        activeMeshes.AddRange(meshes);
        // Ascending render queue, with records that have no live material, such as the sky's, at
        // the end.
        activeMaterials.Sort(MaterialComparator);
    }

    /// <summary>Drops the records of destroyed resources and destroyed users from the rest.</summary>
    public void RemoveDestroyedResources()
    {
        // Whole records go first, then dead users are taken out of those that remain, and the
        // totals and order are worked out last from what is left. Rows already on screen and the
        // info text are not touched.
        activeTextures.RemoveAll(record => !EngineObject.Exists(record.texture));
        // The sky's record never has a material, so it needs its own exemption to survive.
        activeMaterials.RemoveAll(record => !record.isSky && !EngineObject.Exists(record.material));
        activeMeshes.RemoveAll(record => !EngineObject.Exists(record.mesh));
        foreach (var record in activeTextures)
            foreach (var list in new[] { record.foundInMaterials, record.foundInRenderers, record.foundInScripts, record.foundInGraphics, record.foundInButtons })
                list.RemoveAll(user => !EngineObject.Exists(user));
        foreach (var record in activeMaterials)
        {
            record.foundInRenderers.RemoveAll(user => !EngineObject.Exists(user));
            record.foundInGraphics.RemoveAll(user => !EngineObject.Exists(user));
        }
        foreach (var record in activeMeshes)
            record.foundInMeshFilters.RemoveAll(user => !EngineObject.Exists(user));
        RecalculateTextureMemoryAndCountVertices();
        SortActiveLists();
    }

    private static string Plural(int count) => count >= 2 ? "s" : "";

    /// <summary>
    /// Leaves out zero counts: 2 materials, 0 renderers and 1 script give "Found in: 2 materials, 1
    /// script".
    /// </summary>
    private static string FoundIn(params (int Count, string Noun)[] parts)
    {
        var texts = parts.Where(part => part.Count > 0)
            .Select(part => string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}", part.Count, part.Noun, Plural(part.Count))).ToList();
        return "Found in: " + (texts.Count == 0 ? "<color=red><i>nothing</i></color>" : string.Join(", ", texts));
    }

    /// <summary>
    /// Adds one row under the report list, or returns null when the prefab or the list is missing;
    /// callers then leave it out of their entry list, which keeps the tab counts true to the rows.
    /// </summary>
    private ReportEntry? NewRow(string kind, Texture? icon, string label, bool shown)
    {
        if (!EngineObject.Exists(m_ReportEntryPrefab) || !EngineObject.Exists(m_ReportList))
            return null;
        var row = m_ReportEntryPrefab.Instantiate<ReportEntry>(m_ReportList.Transform);
        // The last argument is the click callback; with null, clicking a profiler row does
        // nothing.
        row.Init(kind, icon, label, m_ReportEntryBGColor, null);
        row.SceneObject.SetActive(shown);
        return row;
    }

    /// <summary>
    /// Starts a new entry list but does not destroy earlier rows. ClearReportEntries does that, and
    /// StartReport calls it before each report.
    /// </summary>
    public void ListTextures()
    {
        textureEntries = [];
        foreach (var record in activeTextures)
        {
            var texture = record.texture!;
            // A 256 by 256 texture named Wall, used by two materials and three renderers, reads
            // "(256kb x2) Wall (256x256), Found in: 2 materials, 3 renderers", with the name
            // coloured.
            var label = string.Format(CultureInfo.InvariantCulture, "({0}kb{1}) <color={2}>{3}</color> ({4}x{5}{6}{7}), {8}",
                record.memSizeKB,
                record.foundInMaterials.Count >= 2 ? string.Format(CultureInfo.InvariantCulture, " x{0}", record.foundInMaterials.Count) : "",
                record.isCubeMap ? cube_color : white_color, texture.Name, texture.Width, texture.Height,
                record.isCubeMap ? "x6" : "", record.isCubeMap ? " [CubeMap]" : "",
                FoundIn((record.foundInMaterials.Count, "material"), (record.foundInRenderers.Count, "renderer"), (record.foundInScripts.Count, "script"),
                    (record.foundInGraphics.Count, "graphic"), (record.foundInButtons.Count, "button")));
            // Rows start hidden; ChangeTab, at the end of CreateReport, shows those of the
            // selected tab.
            if (NewRow("texture", texture, label, false) is { } row)
                textureEntries.Add(row);
        }
    }

    public void ListMaterials()
    {
        materialEntries = [];
        foreach (var record in activeMaterials)
        {
            // The sky drops out here, yet the info text counts records: five live materials give
            // five rows and a total of 6.
            if (!EngineObject.Exists(record.material))
                continue;
            var material = record.material;
            // The first mark that applies wins, instance before GUI. The tag stands directly
            // before the name, as in "(GUI)Panel".
            var (color, tag) = record.instance ? (instance_color, "(instance)") : record.isGUI ? (gui_color, "(GUI)") : record.isSky ? (sky_color, "(SkyBox)") : (white_color, "");
            const int passCount = 1;
            var label = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}{2}</color>, {3}, RQ: {4}, {5} SetPass call{6}, {7}",
                color, tag, material.Name, string.IsNullOrEmpty(material.ShaderName) ? "No Shader" : material.ShaderName, material.RenderQueue,
                passCount, Plural(passCount), FoundIn((record.foundInRenderers.Count, "renderer"), (record.foundInGraphics.Count, "graphic")));
            // Each preview is drawn on the spot, so a report takes longer with more materials.
            // Without a picture the row appears with its icon hidden.
            if (NewRow("material", MaterialPreview(material), label, false) is { } row)
                materialEntries.Add(row);
        }
    }

    public void ListMeshes()
    {
        meshEntries = [];
        foreach (var record in activeMeshes)
        {
            if (!EngineObject.Exists(record.mesh))
                continue;
            var mesh = record.mesh;
            var label = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color> ({2} verts{3}), {4}",
                record.instance ? instance_color : white_color, mesh.Name, mesh.Vertices.Length, "",
                FoundIn((record.foundInMeshFilters.Count, "mesh filter"), (record.foundInSkinnedMeshRenderers.Count, "skinned mesh renderer")));
            // MeshPreview takes the material from the first live user, so a mesh known only from a
            // script field has a row without a picture.
            if (NewRow("mesh", MeshPreview(record), label, false) is { } row)
                meshEntries.Add(row);
        }
    }

    public void ListMissing()
    {
        missingEntries = [];
        foreach (var record in missingObjects)
        {
            // A sprite renderer on an object named Hero that has no sprite reads "sprite: Hero
            // (Hero)". If the object is gone, the first name is empty and the copied one remains.
            var label = string.Format(CultureInfo.InvariantCulture, "{0}: {1} ({2})", record.type,
                EngineObject.Exists(record.transform) ? record.transform.Name : "", record.name);
            // These rows start visible, but ChangeTab sets them by the selected tab like the
            // others.
            if (NewRow("missing", null, label, true) is { } row)
                missingEntries.Add(row);
        }
    }
}
