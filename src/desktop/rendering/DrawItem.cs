namespace Slingfowl.Desktop;

/// <summary>One renderer's geometry, ready to draw this frame.</summary>
internal struct DrawItem
{
    public GpuMesh Gpu;
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 ToWorld;
    public Color Tint;
    public bool ReceiveShadows;

    /// <summary>For the shadow pass: the mesh is closed and not mirrored, so its faces turned from the sun may be skipped.</summary>
    public bool HidesBackFaces;

    /// <summary>Squared distance from the camera, for drawing transparent surfaces from the back.</summary>
    public float Distance;

    /// <summary>The share of the view that the item's bounds cover, from 0 to 1, for opaque items.</summary>
    public float ViewShare;

    /// <summary>The renderer's sorting group, which orders see-through surfaces before their distance does.</summary>
    public long SortingKey;

    public readonly bool SameBatch(in DrawItem other) =>
        ReferenceEquals(Gpu, other.Gpu) && ReferenceEquals(Material, other.Material) && ReceiveShadows == other.ReceiveShadows;
}
