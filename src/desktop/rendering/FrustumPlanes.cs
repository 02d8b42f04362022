/*
 * Extracts six inward-facing planes from a world-to-clip matrix and rejects a box once it lies
 * wholly behind one of them.
 */
namespace Slingfowl.Desktop;

/// <summary>The six planes of a view volume, from a world-to-clip matrix, for testing boxes against it.</summary>
internal struct FrustumPlanes
{
    private Vector4 left, right, bottom, top, near, far;

    public static FrustumPlanes From(in Matrix4x4 m)
    {
        // Row vectors multiply the matrix from the left, so clip x is the point's dot product with
        // column 1. Being inside means -w <= x <= w, hence the planes w + x and w - x.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new FrustumPlanes { left = w + x, right = w - x, bottom = w + y, top = w - y, near = w + z, far = w - z };
    }

    public readonly bool Touches(in Bounds bounds)
    {
        var centre = bounds.Center;
        var extents = bounds.Extents;
        return Inside(left, centre, extents) && Inside(right, centre, extents) && Inside(bottom, centre, extents)
            && Inside(top, centre, extents) && Inside(near, centre, extents) && Inside(far, centre, extents);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        // Tests the corner furthest along the normal. With normal (1,0,0), W 5 and extent 2,
        // centre x -6 gives 1 and passes; -8 gives -1 and fails.
        return Vector3.Dot(normal, centre) + Vector3.Dot(Vector3.Abs(normal), extents) + plane.W >= 0;
    }
}
