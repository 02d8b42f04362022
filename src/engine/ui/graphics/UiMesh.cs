namespace Slingfowl.Engine;

/// <summary>
/// The triangles a graphic fills: vertices with colour and texture coordinates, indices in threes, and the texture
/// of each run of indices. Reused between rebuilds, so a steady interface allocates nothing.
/// </summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<UiMeshSegment> segments = [];
    private Texture texture = UiTextures.White;
    private int segmentStart;

    public int VertexCount => vertices.Count;

    public int IndexCount => indices.Count;

    public IReadOnlyList<UiVertex> Vertices => vertices;

    public IReadOnlyList<int> Indices => indices;

    /// <summary>The runs of indices by texture, in drawing order.</summary>
    public IReadOnlyList<UiMeshSegment> Segments
    {
        get
        {
            CloseSegment();
            return segments;
        }
    }

    /// <summary>Counts rebuilds; a renderer that caches the mesh compares it.</summary>
    public int Version { get; private set; }

    public void Clear(Texture startTexture)
    {
        vertices.Clear();
        indices.Clear();
        segments.Clear();
        texture = startTexture;
        segmentStart = 0;
        Version++;
    }

    /// <summary>Draws what follows with <paramref name="next"/>.</summary>
    public void SetTexture(Texture next)
    {
        if (next == texture)
            return;
        CloseSegment();
        texture = next;
    }

    public int AddVertex(Vector3 position, Color color, Vector2 uv)
    {
        vertices.Add(new UiVertex(position, color, uv));
        return vertices.Count - 1;
    }

    public int AddVertex(UiVertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public UiVertex GetVertex(int index) => vertices[index];

    public void SetVertex(int index, UiVertex vertex) => vertices[index] = vertex;

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad from corners given bottom left, top left, top right, bottom right.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        var start = vertices.Count;
        vertices.Add(new UiVertex(new Vector3(min.X, min.Y, 0), color, uvMin));
        vertices.Add(new UiVertex(new Vector3(min.X, max.Y, 0), color, new Vector2(uvMin.X, uvMax.Y)));
        vertices.Add(new UiVertex(new Vector3(max.X, max.Y, 0), color, uvMax));
        vertices.Add(new UiVertex(new Vector3(max.X, min.Y, 0), color, new Vector2(uvMax.X, uvMin.Y)));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    private void CloseSegment()
    {
        if (indices.Count > segmentStart)
        {
            segments.Add(new UiMeshSegment(texture, segmentStart, indices.Count - segmentStart));
            segmentStart = indices.Count;
        }
    }
}
