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
}
