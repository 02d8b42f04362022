/*
 * Builds a box from a fixed table of 24 corners, four to a face, and passes it to Fill to be
 * turned and moved. A corner is repeated for the three faces that meet there, since each needs its
 * own normal and texture coordinates. The vertex table, the face normals and the index pattern
 * share one face order and must be changed together.
 */
using Corvanta.Maths;

namespace Corvanta.Helper;

public static partial class MeshHelper
{
    public static Mesh GenerateCuboid(Vector3 size, Vector3 origin, Normal generationAxis, string name)
    {
        var mesh = new Mesh();
        GenerateCuboid(mesh, size, origin, generationAxis, name);
        return mesh;
    }

    /// <summary>A box centred on its origin: six faces of four vertices, each with its own normal and full UVs.</summary>
    public static void GenerateCuboid(Mesh mesh, Vector3 size, Vector3 origin, Normal generationAxis, string name)
    {
        float hx = size.X * 0.5f, hy = size.Y * 0.5f, hz = size.Z * 0.5f;
        float nx = size.X * -0.5f, ny = size.Y * -0.5f, nz = size.Z * -0.5f;
        Vector3[] vertices =
        [
            new(nx, ny, hz), new(hx, ny, hz), new(hx, ny, nz), new(nx, ny, nz),
            new(nx, hy, nz), new(nx, hy, hz), new(nx, ny, hz), new(nx, ny, nz),
            new(nx, hy, hz), new(hx, hy, hz), new(hx, ny, hz), new(nx, ny, hz),
            new(hx, hy, nz), new(nx, hy, nz), new(nx, ny, nz), new(hx, ny, nz),
            new(hx, hy, hz), new(hx, hy, nz), new(hx, ny, nz), new(hx, ny, hz),
            new(nx, hy, nz), new(hx, hy, nz), new(hx, hy, hz), new(nx, hy, hz),
        ];
        // Same order as the rows above: bottom, left, +Z, -Z, right, top. Swapping entries here
        // without moving the rows would light the wrong faces.
        Vector3[] faceNormals = [-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY];
        var normals = new Vector3[24];
        var uvs = new Vector2[24];
        var triangles = new int[36];
        for (var face = 0; face < 6; face++)
        {
            var b = face * 4;
            for (var corner = 0; corner < 4; corner++)
                normals[b + corner] = faceNormals[face];
            uvs[b] = new Vector2(1, 1);
            uvs[b + 1] = new Vector2(0, 1);
            uvs[b + 2] = new Vector2(0, 0);
            uvs[b + 3] = new Vector2(1, 0);
            // Two triangles share the diagonal from corner 3 to corner 1. Face 1 starts at vertex
            // 4 and index 6, and gets (7, 5, 4) and (7, 6, 5).
            var t = face * 6;
            (triangles[t], triangles[t + 1], triangles[t + 2]) = (b + 3, b + 1, b);
            (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (b + 3, b + 2, b + 1);
        }
        Fill(mesh, name, vertices, normals, uvs, triangles, origin, generationAxis);
    }
}
