namespace Slingfowl.Engine;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours. Front faces wind clockwise seen from the front.
/// The renderer keeps its own GPU copy and refreshes it when <see cref="Version"/> changes, so code that edits the
/// arrays in place calls <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private int[] indices = [];

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Counts changes to the geometry.</summary>
    public int Version { get; private set; }

    /// <summary>Set for meshes rebuilt often (particles, trails), so the renderer keeps a buffer it can overwrite.</summary>
    public bool IsDynamic { get; set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            MarkChanged();
        }
    }

    /// <summary>One for each vertex, or empty: the renderer then treats every normal as up.</summary>
    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value;
            MarkChanged();
        }
    }

    /// <summary>One for each vertex, or empty; v runs up the picture.</summary>
    public Vector2[] Uvs
    {
        get => uvs;
        set
        {
            uvs = value;
            MarkChanged();
        }
    }

    /// <summary>One for each vertex, or empty for white.</summary>
    public Color[] Colors
    {
        get => colors;
        set
        {
            colors = value;
            MarkChanged();
        }
    }

    /// <summary>Three vertex indices for each triangle.</summary>
    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value;
            MarkChanged();
        }
    }

    /// <summary>How many of <see cref="Indices"/> to draw; all when negative. Lets a dynamic mesh keep spare room.</summary>
    public int IndexCount { get; set; } = -1;

    public int DrawnIndexCount => IndexCount < 0 ? indices.Length : Math.Min(IndexCount, indices.Length);

    /// <summary>
    /// A plainer mesh that throws the same shadow, drawn into the sun's depth picture in place of this one; when unset
    /// the mesh casts its own shadow. Rounded edges a few texels wide change no shadow but cost the depth pass dearly.
    /// </summary>
    public Mesh? ShadowCaster { get; set; }

    /// <summary>A plainer mesh drawn in place of this one where <see cref="DetailSize"/> would cover under a pixel.</summary>
    public Mesh? Distant { get; set; }

    /// <summary>How large, in the mesh's own units, the finest shape is that <see cref="Distant"/> leaves out.</summary>
    public float DetailSize { get; set; }

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>
    /// Whether the surface is made of closed shells facing outwards, so that from outside every face turned away is
    /// hidden behind one turned towards the viewer. A renderer may then leave the turned-away faces out wherever the
    /// viewer can never be inside, as the sun is for its shadows. False unless the mesh's maker says so.
    /// </summary>
    public bool IsClosed { get; set; }

    public void MarkChanged() => Version++;

    /// <summary>Sets <see cref="Bounds"/> from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    internal override void Teardown()
    {
    }
}
