/*
 * Hands out graphics card copies of meshes, building or refreshing them on demand. Get returns a
 * current copy directly; otherwise Fill packs the mesh into scratch arrays shared by all meshes,
 * and GpuMesh.Upload sends them before the next Fill overwrites them. Get also stamps the copy
 * with the frame counter that EndFrame advances. EndFrame periodically uses those stamps to free
 * copies that have gone unused or whose mesh is destroyed.
 */
namespace Slingfowl.Desktop;

/// <summary>
/// GPU copies of meshes, by mesh identity, refreshed when a mesh's version changes and freed once the mesh is
/// destroyed or no longer drawn.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Its keys are also keys of meshes, since a stamp is written only once a copy is stored;
    /// EndFrame relies on this when it indexes meshes.
    /// </summary>
    private readonly Dictionary<Mesh, int> lastUsed = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> expired = [];
    private float[] vertexScratch = new float[1024];
    private ushort[] indexScratch = new ushort[1024];
    private int frame;

    public int Count => meshes.Count;

    /// <summary>The GPU copy of <paramref name="mesh"/>, or null for a mesh that cannot be drawn (empty, or too many vertices).</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            lastUsed[mesh] = frame;
            // Zero indices mark a mesh rejected for its size. Its version still matches, so it
            // returns null here without logging the warning again until the mesh changes.
            return gpu.IndexCount > 0 ? gpu : null;
        }
        var vertexCount = mesh.Vertices.Length;
        // Drops a trailing incomplete triangle: 8 indices become 6, and 2 become 0, which counts
        // as empty.
        var indexCount = mesh.DrawnIndexCount - mesh.DrawnIndexCount % 3;
        if (vertexCount == 0 || indexCount == 0)
            return null;
        if (vertexCount > ushort.MaxValue)
        {
            if (gpu is null || gpu.Version != mesh.Version)
                Log.Warning($"The mesh '{mesh.Name}' has {vertexCount} vertices; at most {ushort.MaxValue} can be drawn.");
            gpu ??= new GpuMesh();
            gpu.Version = mesh.Version;
            gpu.IndexCount = 0;
            meshes[mesh] = gpu;
            return null;
        }
        Fill(mesh, vertexCount, indexCount);
        gpu ??= new GpuMesh();
        gpu.Upload(mesh, vertexScratch, indexScratch, vertexCount, indexCount);
        meshes[mesh] = gpu;
        lastUsed[mesh] = frame;
        return gpu;
    }

    /// <summary>Frees the copies of meshes destroyed, or not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
            return;
        // The sweep runs every 120 frames, so a copy outlives the 600-frame limit a little: one
        // last used at frame 10 survives frame 600 (age 590) and goes at 720.
        foreach (var (mesh, used) in lastUsed)
            if (!EngineObject.Exists(mesh) || frame - used > 600)
                expired.Add(mesh);
        foreach (var mesh in expired)
        {
            meshes[mesh].Dispose();
            meshes.Remove(mesh);
            lastUsed.Remove(mesh);
        }
        expired.Clear();
    }

    private void Fill(Mesh mesh, int vertexCount, int indexCount)
    {
        if (vertexScratch.Length < vertexCount * 12)
            vertexScratch = new float[vertexCount * 24];
        if (indexScratch.Length < indexCount)
            indexScratch = new ushort[indexCount * 2];
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        for (var i = 0; i < vertexCount; i++)
        {
            var o = i * 12;
            var p = positions[i];
            // Texture coordinates, normals and colours may be shorter than the positions; the
            // missing entries become zero, straight up and white.
            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            var c = i < colors.Length ? colors[i] : Color.White;
            vertexScratch[o] = p.X;
            vertexScratch[o + 1] = p.Y;
            vertexScratch[o + 2] = p.Z;
            vertexScratch[o + 3] = uv.X;
            vertexScratch[o + 4] = uv.Y;
            vertexScratch[o + 5] = n.X;
            vertexScratch[o + 6] = n.Y;
            vertexScratch[o + 7] = n.Z;
            vertexScratch[o + 8] = c.R;
            vertexScratch[o + 9] = c.G;
            vertexScratch[o + 10] = c.B;
            vertexScratch[o + 11] = c.A;
        }
        var indices = mesh.Indices;
        for (var i = 0; i < indexCount; i++)
        {
            var index = indices[i];
            // The unsigned cast turns a negative index into a huge one, so a single comparison
            // catches both ends. An index outside the vertices becomes 0, which keeps the card
            // from reading beyond the vertex data.
            indexScratch[i] = (uint)index < (uint)vertexCount ? (ushort)index : (ushort)0;
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
            gpu.Dispose();
        meshes.Clear();
        lastUsed.Clear();
    }
}
