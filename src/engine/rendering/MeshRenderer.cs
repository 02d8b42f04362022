namespace Slingfowl.Engine;

/// <summary>Draws one mesh with one material at its object's place.</summary>
public sealed class MeshRenderer : Renderer
{
    [Authored] private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set => mesh = value;
    }

    public override Mesh? Geometry => Exists(mesh) ? mesh : null;

    /// <summary>Drawn where the body above it will be between two physics steps, so motion is smooth at any frame rate.</summary>
    public override Matrix4x4 GeometryToWorld => Body.RenderMatrixOf(Transform);
}
