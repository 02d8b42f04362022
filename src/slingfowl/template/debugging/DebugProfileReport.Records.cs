/*
 * Holds the records that GatherData fills, one per texture, material or mesh, plus one entry for
 * each missing piece. Each record pairs a resource with the components found using it, and the
 * List methods turn those user counts into row labels. The user lists share one element type, so a
 * single loop can prune a texture's.
 */
namespace Template;

public partial class DebugProfileReport
{
    /// <summary>The shapes of texture the size estimate tells apart.</summary>
    public enum TextureKind
    {
        TwoDimensional,
        CubeMap,
        Array,
        Other,
    }

    /// <summary>A texture and what uses it. Two records of one texture are equal while it exists.</summary>
    public sealed class TextureData : IEquatable<TextureData>
    {
        public bool isCubeMap;
        /// <summary>
        /// Whole kilobytes, rounded down, so a texture under 1024 bytes counts as 0.
        /// </summary>
        public int memSizeKB;
        public Texture? texture;
        public readonly List<EngineObject> foundInMaterials = [];
        public readonly List<EngineObject> foundInRenderers = [];
        public readonly List<EngineObject> foundInScripts = [];
        public readonly List<EngineObject> foundInGraphics = [];
        public readonly List<EngineObject> foundInButtons = [];
        public bool isSky;
        public bool instance;
        public bool isGUI;

        /// <summary>
        /// A record whose texture is null or destroyed equals nothing, not even itself, so Contains
        /// cannot find it.
        /// </summary>
        public bool Equals(TextureData? other) =>
            other is not null && EngineObject.Exists(texture) && EngineObject.Exists(other.texture) && texture.InstanceId == other.texture.InstanceId;

        public override bool Equals(object? obj) => Equals(obj as TextureData);

        /// <summary>
        /// Equal records share an instance id and so a hash, which Distinct relies on.
        /// </summary>
        public override int GetHashCode() => texture?.InstanceId ?? 0;
    }

    public sealed class MaterialData
    {
        public Material? material;
        public readonly List<EngineObject> foundInRenderers = [];
        public readonly List<EngineObject> foundInGraphics = [];
        public bool isSky;
        /// <summary>
        /// Set when only a component's public field led to the material.
        /// </summary>
        public bool instance;
        public bool isGUI;
    }

    public sealed class MeshData
    {
        public Mesh? mesh;
        public readonly List<EngineObject> foundInMeshFilters = [];
        public readonly List<EngineObject> foundInSkinnedMeshRenderers = [];
        public bool instance;
    }

    /// <summary>A component that lacks what it draws with: "sprite", "mesh" or "material".</summary>
    public sealed class MissingGraphic
    {
        /// <summary>
        /// The scene object itself, which may be destroyed later; the name below is a copy that
        /// outlives it.
        /// </summary>
        public SceneObject? transform;
        public string name = "";
        public string type = "";
    }
}
