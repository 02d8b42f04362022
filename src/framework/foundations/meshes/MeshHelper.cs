/*
 * Holds what the shape generators share: the axis they build along, the turning and moving of
 * vectors, and the steps that replace a mesh's contents. A generator hands its untransformed
 * arrays to Fill, which clears the mesh, stores the transformed ones and then recalculates the
 * bounds from them.
 */
using Corvanta.Maths;

namespace Corvanta.Helper;

/// <summary>
/// Builds simple solids around the up axis, then turns that axis onto the caller's and moves them to the caller's
/// origin. Each shape fills a mesh the caller owns, or makes a new one.
/// </summary>
public static partial class MeshHelper
{
    /// <summary>
    /// The turned shapes are laid out along Y and rotated from this axis, so the two must agree.
    /// </summary>
    public static readonly Normal defaultGenerationAxis = Normal.up;

    private const float TwoPi = 6.2831855f;

    public static Vector3[] Transform(Vector3[] vectors, Vector3 origin)
    {
        var result = new Vector3[vectors.Length];
        for (var i = 0; i < vectors.Length; i++)
            result[i] = vectors[i] + origin;
        return result;
    }

    /// <summary>
    /// Turns without moving, which is what normals need: adding an origin would spoil their
    /// direction and length.
    /// </summary>
    public static Vector3[] Transform(Vector3[] vectors, Normal generationAxis)
    {
        var rotation = Quaternion.FromToRotation(defaultGenerationAxis, generationAxis);
        var result = new Vector3[vectors.Length];
        for (var i = 0; i < vectors.Length; i++)
            result[i] = Vector3.Transform(vectors[i], rotation);
        return result;
    }

    /// <summary>
    /// Turns first and adds the origin afterwards, so the origin is in the caller's space and is
    /// not itself rotated.
    /// </summary>
    public static Vector3[] Transform(Vector3[] vectors, Vector3 origin, Normal generationAxis)
    {
        var rotation = Quaternion.FromToRotation(defaultGenerationAxis, generationAxis);
        var result = new Vector3[vectors.Length];
        for (var i = 0; i < vectors.Length; i++)
            result[i] = Vector3.Transform(vectors[i], rotation) + origin;
        return result;
    }

    private static void Fill(Mesh mesh, string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles,
        Vector3 origin, Normal generationAxis)
    {
        Clear(mesh);
        mesh.Name = name;
        mesh.Vertices = Transform(vertices, origin, generationAxis);
        mesh.Normals = Transform(normals, generationAxis);
        mesh.Uvs = uvs;
        mesh.Indices = triangles;
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// Indices go first, before the vertices they point to, and Fill sets them after the new
    /// vertices. Colours are emptied because the generators set none, and old ones need not match
    /// the new vertex count.
    /// </summary>
    private static void Clear(Mesh mesh)
    {
        mesh.Indices = [];
        mesh.Vertices = [];
        mesh.Normals = [];
        mesh.Uvs = [];
        mesh.Colors = [];
    }
}
