namespace Corvanta;

/// <summary>Overlap of turned boxes, tested by the corners and the six edges at two opposite corners of each.</summary>
public static class ColliderHelper
{
    public sealed class EdgeRay
    {
        public EdgeRay(Ray ray, float edgeLength)
        {
            Ray = ray;
            Distance = edgeLength;
        }

        public EdgeRay(Vector3[] corners, int startVertex, int endVertex)
        {
            var edge = corners[endVertex] - corners[startVertex];
            Ray = new Ray(corners[startVertex], edge);
            Distance = edge.Length();
        }

        public Ray Ray { get; }

        public float Distance { get; }
    }

    private static readonly Vector3[] CornerSigns =
    [
        new(1, 1, 1), new(-1, 1, 1), new(-1, -1, 1), new(1, -1, 1),
        new(1, 1, -1), new(-1, 1, -1), new(-1, -1, -1), new(1, -1, -1),
    ];

    public static Vector3[] GetBoxColliderWorldCorners(BoxCollider boxCollider)
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = boxCollider.Transform.TransformPoint(boxCollider.Center + boxCollider.Size * 0.5f * CornerSigns[i]);
        return corners;
    }

    public static Vector3[] GetBoxColliderRelativeCorners(BoxCollider boxCollider, Transform relativeTransform) =>
        [.. GetBoxColliderWorldCorners(boxCollider).Select(relativeTransform.InverseTransformPoint)];

    public static EdgeRay[] GetBoxColliderRays(Vector3[] corners) =>
    [
        new(corners, 0, 1), new(corners, 0, 4), new(corners, 0, 3),
        new(corners, 6, 2), new(corners, 6, 7), new(corners, 6, 5),
    ];

    public static bool CheckBoundsIntersection(Bounds bounds, Vector3[] corners)
    {
        foreach (var corner in corners)
        {
            if (bounds.Contains(corner))
                return true;
        }
        foreach (var edge in GetBoxColliderRays(corners))
        {
            if (RayDistance(bounds, edge.Ray) is { } distance && distance <= edge.Distance)
                return true;
        }
        return false;
    }

    public static bool BoxCollidersIntersect(BoxCollider boxCollider, BoxCollider otherBoxCollider)
    {
        var (minA, maxA) = boxCollider.Bounds;
        var (minB, maxB) = otherBoxCollider.Bounds;
        if (!Bounds.FromMinMax(minA, maxA).Intersects(Bounds.FromMinMax(minB, maxB)))
            return false;
        if (CheckBoundsIntersection(new Bounds(boxCollider.Center, boxCollider.Size),
                GetBoxColliderRelativeCorners(otherBoxCollider, boxCollider.Transform)))
            return true;
        return CheckBoundsIntersection(new Bounds(otherBoxCollider.Center, otherBoxCollider.Size),
            GetBoxColliderRelativeCorners(boxCollider, otherBoxCollider.Transform));
    }

    /// <summary>The distance along the ray to where it enters the box, 0 from inside, or null when it misses.</summary>
    private static float? RayDistance(Bounds bounds, Ray ray)
    {
        var near = 0f;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            var min = bounds.Min[axis];
            var max = bounds.Max[axis];
            if (MathF.Abs(direction) < 1e-12f)
            {
                if (origin < min || origin > max)
                    return null;
                continue;
            }
            var t1 = (min - origin) / direction;
            var t2 = (max - origin) / direction;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far)
                return null;
        }
        return near;
    }
}
