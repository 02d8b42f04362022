/*
 * Turns the lines kept by DebugLineSystem into one world-space mesh, rebuilt around the camera's
 * position each time PrepareFor runs. With no lines kept, Geometry is null even though the mesh
 * still holds its last build.
 */
namespace Slingfowl.Engine;

/// <summary>Draws the debug lines as thin bands facing the camera.</summary>
internal sealed class DebugLineRenderer : Renderer
{
    private readonly RibbonMesh mesh = new("debug lines");
    private readonly Vector3[] pair = new Vector3[2];
    private Color color;
    private readonly Func<float, float> width = _ => 0.03f;
    private readonly Func<float, Color> colorAt;

    public DebugLineRenderer()
    {
        // Reads the field when called, not when made, so Rebuild can set the colour before each
        // AddStrip without a new delegate per line.
        colorAt = _ => color;
        Material = new Material(Shaders.Unlit, "debug lines") { DoubleSided = true };
        CastShadows = false;
        ReceiveShadows = false;
    }

    public override Mesh? Geometry => Runtime.Current.System<DebugLineSystem>().Count > 0 ? mesh.Mesh : null;

    public override Matrix4x4 GeometryToWorld => Matrix4x4.Identity;

    public override void PrepareFor(Camera camera) => Rebuild(camera.Transform.Position);

    internal void Rebuild(Vector3 eye)
    {
        mesh.Begin();
        foreach (var line in Runtime.Current.System<DebugLineSystem>().Lines)
        {
            pair[0] = line.From;
            pair[1] = line.To;
            color = line.Color;
            mesh.AddStrip(pair, width, colorAt, eye, loop: false);
        }
        mesh.End();
    }
}
