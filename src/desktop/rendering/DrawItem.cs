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

    /// <summary>Squared distance from the camera, for drawing transparent surfaces from the back.</summary>
    public float Distance;

    /// <summary>The renderer's sorting group, which orders see-through surfaces before their distance does.</summary>
    public long SortingKey;

    public readonly bool SameBatch(in DrawItem other) =>
        ReferenceEquals(Gpu, other.Gpu) && ReferenceEquals(Material, other.Material) && ReceiveShadows == other.ReceiveShadows;
}
