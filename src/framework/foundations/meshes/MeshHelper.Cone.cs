/*
 * Builds cones, cylinders and four-sided frustums from one vertex layout. The shorter overloads
 * derive radii, distances or a side count and lead to the last GenerateCone, which lays the solid
 * out around the Y axis and passes it to Fill to be turned, moved and stored. Positions in the
 * arrays come from arithmetic on the side count, so the vertex loops, the seam and the triangle
 * loops must change together.
 */
using Corvanta.Maths;

namespace Corvanta.Helper;

public static partial class MeshHelper
{
    public static Mesh GenerateCone(float near, float nearRadius, float far, float farRadius, int numSides, Vector3 origin,
        Normal generationAxis, string name)
    {
        var mesh = new Mesh();
        GenerateCone(mesh, near, nearRadius, far, farRadius, numSides, origin, generationAxis, name);
        return mesh;
    }

    public static Mesh GenerateCone(float near, float far, Angle fov, int numSides, Vector3 origin, Normal generationAxis, string name)
    {
        var mesh = new Mesh();
        GenerateCone(mesh, near, far, fov, numSides, origin, generationAxis, name);
        return mesh;
    }

    /// <summary>A cone whose radii grow with the distance along the axis as the sine of <paramref name="fov"/>.</summary>
    public static void GenerateCone(Mesh mesh, float near, float far, Angle fov, int numSides, Vector3 origin, Normal generationAxis,
        string name) =>
        GenerateCone(mesh, near, fov.Sin() * near, far, fov.Sin() * far, numSides, origin, generationAxis, name);

    /// <summary>
    /// The near cap sits at distance 0, so the cylinder stands on the origin and reaches its height
    /// along the axis; it is not centred.
    /// </summary>
    public static Mesh GenerateCylinder(float height, float radius, int nbSides, Vector3 origin, Normal generationAxis, string name) =>
        GenerateCone(0, radius, height, radius, nbSides, origin, generationAxis, name);

    public static void GenerateCylinder(Mesh mesh, float height, float radius, int nbSides, Vector3 origin, Normal generationAxis,
        string name) =>
        GenerateCone(mesh, 0, radius, height, radius, nbSides, origin, generationAxis, name);

    /// <summary>
    /// With four sides the rim vertices fall at quarter turns, so before the turn the corners lie
    /// on the X and Z axes, and sin(fov) times the distance is the length from centre to corner,
    /// not half an edge.
    /// </summary>
    public static Mesh GenerateFrustum(float near, float far, Angle fov, Vector3 origin, Normal generationAxis, string name) =>
        GenerateCone(near, far, fov, 4, origin, generationAxis, name);

    public static void GenerateFrustum(Mesh mesh, float near, float far, Angle fov, Vector3 origin, Normal generationAxis, string name) =>
        GenerateCone(mesh, near, far, fov, 4, origin, generationAxis, name);

    /// <summary>
    /// A capped cone between two distances along the axis: two caps of <paramref name="numSides"/> rim vertices around
    /// a centre, and sides with horizontal normals and a seam for the texture's wrap.
    /// </summary>
    public static void GenerateCone(Mesh mesh, float near, float nearRadius, float far, float farRadius, int numSides, Vector3 origin,
        Normal generationAxis, string name)
    {
        // Checked before the mesh is touched, so a rejected call leaves its contents as they were.
        if (numSides < 1)
            throw new ArgumentOutOfRangeException(nameof(numSides), numSides, "A cone needs at least one side");
        var n = numSides;
        // Two caps take n + 1 vertices each, the sides 2n and the seam 2. For n = 4 that is 20:
        // near cap 0 to 4, far cap 5 to 9, side pairs 10 to 17, seam 18 and 19.
        var count = 4 * n + 4;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        float Theta(int k) => k / (float)n * TwoPi;
        Vector2 CapUv(int i) => new(MathF.Cos(Theta(i)) * 0.5f + 0.5f, MathF.Sin(Theta(i)) * 0.5f + 0.5f);

        vertices[0] = new Vector3(0, near, 0);
        normals[0] = -Vector3.UnitY;
        uvs[0] = new Vector2(0.5f, 0.5f);
        for (var k = 1; k <= n; k++)
        {
            vertices[k] = new Vector3(MathF.Cos(Theta(k)) * nearRadius, near, MathF.Sin(Theta(k)) * nearRadius);
            normals[k] = -Vector3.UnitY;
            uvs[k] = CapUv(k);
        }
        vertices[n + 1] = new Vector3(0, far, 0);
        normals[n + 1] = Vector3.UnitY;
        uvs[n + 1] = new Vector2(0.5f, 0.5f);
        for (var i = n + 2; i <= 2 * n + 1; i++)
        {
            var k = i - n - 1;
            vertices[i] = new Vector3(MathF.Cos(Theta(k)) * farRadius, far, MathF.Sin(Theta(k)) * farRadius);
            normals[i] = Vector3.UnitY;
            uvs[i] = CapUv(i);
        }
        // The sides repeat the rim positions because a vertex holds one normal, and here it points
        // outwards instead of along the axis. Each step writes a far vertex at an even index and
        // its near partner after it.
        for (var k = 0; k < n; k++)
        {
            var cos = MathF.Cos(Theta(k));
            var sin = MathF.Sin(Theta(k));
            var farIndex = 2 * n + 2 + 2 * k;
            vertices[farIndex] = new Vector3(cos * farRadius, far, sin * farRadius);
            vertices[farIndex + 1] = new Vector3(cos * nearRadius, near, sin * nearRadius);
            normals[farIndex] = normals[farIndex + 1] = new Vector3(cos, 0, sin);
            uvs[farIndex] = new Vector2(k / (float)n, 1);
            uvs[farIndex + 1] = new Vector2(k / (float)n, 0);
        }
        // The seam repeats the first pair's positions with u = 1. Without it the last side would
        // run its texture from (n - 1) / n back to 0.
        vertices[4 * n + 2] = vertices[2 * n + 2];
        vertices[4 * n + 3] = vertices[2 * n + 3];
        normals[4 * n + 2] = normals[2 * n + 2];
        normals[4 * n + 3] = normals[2 * n + 3];
        uvs[4 * n + 2] = new Vector2(1, 1);
        uvs[4 * n + 3] = new Vector2(1, 0);

        // The near cap writes n triangles, the far cap n + 1 and the sides 2n, which makes 12n + 3
        // indices; for n = 4 that is 51.
        var triangles = new int[12 * n + 3];
        var t = 0;
        void Add(int a, int b, int c)
        {
            triangles[t++] = a;
            triangles[t++] = b;
            triangles[t++] = c;
        }
        for (var k = 0; k <= n - 2; k++)
            Add(0, k + 1, k + 2);
        Add(0, n, 1);
        // The first pass gives (n + 2, n + 1, n + 1), a triangle without area that the array size
        // counts in. The call after the loop closes the cap from its last rim vertex to its first.
        for (var v = n + 2; v <= 2 * n + 1; v++)
            Add(v, v - 1, n + 1);
        Add(n + 2, 2 * n + 1, n + 1);
        for (var s = 2 * n + 2; s <= 4 * n; s += 2)
        {
            Add(s + 2, s + 1, s);
            Add(s + 2, s + 3, s + 1);
        }
        Fill(mesh, name, vertices, normals, uvs, triangles, origin, generationAxis);
    }
}
