namespace Slingfowl.Desktop;

/// <summary>
/// How many pixels a unit of the world covers in one camera's view, and so which of a mesh's plainer versions shows
/// no difference there: a shape that would cover under a pixel is left out.
/// </summary>
internal readonly struct DetailScale
{
    private readonly float pixelsPerUnit;
    private readonly bool perspective;

    private DetailScale(float pixelsPerUnit, bool perspective)
    {
        this.pixelsPerUnit = pixelsPerUnit;
        this.perspective = perspective;
    }

    public static DetailScale Of(Camera camera)
    {
        var height = MathF.Max(1, camera.PixelRect.Height);
        if (camera.Orthographic)
            return new DetailScale(height / (2 * MathF.Max(1e-4f, camera.OrthographicSize)), false);
        var halfHeight = MathF.Tan(Math.Clamp(camera.FieldOfView, 1, 179) * EulerMath.Deg2Rad / 2);
        return new DetailScale(height / (2 * halfHeight), true);
    }

    /// <summary>The plainest version of <paramref name="mesh"/> whose missing shapes would each cover under a pixel.</summary>
    public Mesh Choose(Mesh mesh, in Matrix4x4 toWorld, Vector3 eye)
    {
        if (!EngineObject.Exists(mesh.Distant))
            return mesh;
        // The longest axis of the transform, so that a stretched piece keeps the detail its longest side shows.
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).LengthSquared(),
            MathF.Max(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).LengthSquared(),
                new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).LengthSquared())));
        var distance = 1f;
        if (perspective)
        {
            // Measured to the nearest the mesh can come, so no part of it is plainer than its nearest corner allows.
            var centre = Vector3.Transform(mesh.Bounds.Center, toWorld);
            distance = Vector3.Distance(eye, centre) - mesh.Bounds.Extents.Length() * scale;
            if (distance <= 0)
                return mesh;
        }
        while (EngineObject.Exists(mesh.Distant) && mesh.DetailSize * scale * pixelsPerUnit < distance)
            mesh = mesh.Distant;
        return mesh;
    }
}
