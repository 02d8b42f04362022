/*
 * Builds a torus and a sphere as grids of rings whose last column or ring repeats the first, so
 * that the texture can reach 1 where the shape closes. The torus goes through Fill to be turned
 * and moved. The sphere has no axis to turn, so it stores its arrays itself and only adds the
 * origin to the positions. Both take normals while the shape is still centred on zero.
 */
using Corvanta.Maths;

namespace Corvanta.Helper;

public static partial class MeshHelper
{
    /// <summary>
    /// These counts are steps around the shape; the loops add one for the seam, so a torus ring
    /// holds 19 vertices and a sphere ring 25.
    /// </summary>
    private const int TorusSegments = 24;
    private const int TorusSides = 18;
    private const int SphereLongitudes = 24;
    private const int SphereLatitudes = 16;

    public static Mesh GenerateTorus(Vector3 origin, Normal generationAxis, string name)
    {
        var mesh = new Mesh();
        GenerateTorus(mesh, origin, generationAxis, name);
        return mesh;
    }

    /// <summary>A ring of radius 1 with a tube of radius 0.3; the seams repeat the first ring and side.</summary>
    public static void GenerateTorus(Mesh mesh, Vector3 origin, Normal generationAxis, string name)
    {
        const float tube = 0.3f;
        const int ring = TorusSides + 1;
        var count = (TorusSegments + 1) * ring;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        for (var segment = 0; segment <= TorusSegments; segment++)
        {
            // The seam ring uses angle 0 instead of a full turn, so its positions equal the first
            // ring's exactly and rounding leaves no crack.
            var theta1 = segment == TorusSegments ? 0 : segment / (float)TorusSegments * TwoPi;
            var centre = new Vector3(MathF.Cos(theta1), 0, MathF.Sin(theta1));
            // The factor turns radians into degrees and reverses the sign, because the centre runs
            // from X towards Z. At segment 6 the centre is (0, 0, 1) and the turn is -90 degrees,
            // which points the tube's X offset outwards.
            var turn = Quaternion.AngleAxis(theta1 * -57.29578f, Vector3.UnitY);
            for (var side = 0; side <= TorusSides; side++)
            {
                var theta2 = side == TorusSides ? 0 : side / (float)TorusSides * TwoPi;
                var offset = new Vector3(MathF.Sin(theta2) * tube, MathF.Cos(theta2) * tube, 0);
                var index = side + ring * segment;
                vertices[index] = centre + Vector3.Transform(offset, turn);
                normals[index] = (vertices[index] - centre).Normalized;
                uvs[index] = new Vector2(segment / (float)TorusSegments, side / (float)TorusSides);
            }
        }
        // Six indices for each of 475 vertices give 2850 places. The loops write 25 * 18 * 6 =
        // 2700; the rest stay 0 and form triangles without area.
        var triangles = new int[6 * count];
        var t = 0;
        for (var segment = 0; segment <= TorusSegments; segment++)
        {
            for (var side = 0; side < TorusSides; side++)
            {
                var c = ring * segment + side;
                // The seam ring has no ring after it, so its pass joins back to ring 0. Both lie
                // at the same positions, so those triangles have no area.
                var m = segment < TorusSegments ? ring * (segment + 1) + side : side;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (c, m, m + 1);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (c, m + 1, c + 1);
                t += 6;
            }
        }
        Fill(mesh, name, vertices, normals, uvs, triangles, origin, generationAxis);
    }

    public static Mesh GenerateSphere(float radius, Vector3 origin, string name)
    {
        var mesh = new Mesh();
        GenerateSphere(mesh, radius, origin, name);
        return mesh;
    }

    /// <summary>A sphere of 24 longitudes and 16 latitude rings between two poles, moved but not turned.</summary>
    public static void GenerateSphere(Mesh mesh, float radius, Vector3 origin, string name)
    {
        const int ring = SphereLongitudes + 1;
        // 16 rings of 25 vertices and two poles make 402: the top pole is 0, the rings are 1 to
        // 400 and the bottom pole is 401.
        var count = SphereLatitudes * ring + 2;
        var last = count - 1;
        var vertices = new Vector3[count];
        var uvs = new Vector2[count];
        vertices[0] = Vector3.UnitY * radius;
        vertices[last] = Vector3.UnitY * -radius;
        uvs[0] = new Vector2(0, 1);
        uvs[last] = new Vector2(0, 0);
        for (var r = 0; r < SphereLatitudes; r++)
        {
            // Dividing by 17 keeps the 16 rings strictly between the poles; the first lies at 1/17
            // of the half turn and the last at 16/17.
            var phi = (r + 1) * 3.1415927f / (SphereLatitudes + 1);
            for (var l = 0; l <= SphereLongitudes; l++)
            {
                var lambda = l == SphereLongitudes ? 0 : l * TwoPi / SphereLongitudes;
                var index = 1 + l + ring * r;
                vertices[index] = new Vector3(MathF.Sin(phi) * MathF.Cos(lambda) * radius, MathF.Cos(phi) * radius,
                    MathF.Sin(phi) * MathF.Sin(lambda) * radius);
                uvs[index] = new Vector2(l / (float)SphereLongitudes, (r + 1) / -(float)(SphereLatitudes + 1) + 1);
            }
        }
        // The direction from the centre serves as the normal only until the origin is added, so
        // this must come before Transform.
        var normals = new Vector3[count];
        for (var i = 0; i < count; i++)
            normals[i] = vertices[i].Normalized;

        var triangles = new int[6 * count];
        var t = 0;
        void Add(int a, int b, int c)
        {
            triangles[t++] = a;
            triangles[t++] = b;
            triangles[t++] = c;
        }
        for (var l = 0; l < SphereLongitudes; l++)
            Add(l + 2, l + 1, 0);
        for (var r = 0; r < SphereLatitudes - 1; r++)
        {
            for (var l = 0; l < SphereLongitudes; l++)
            {
                var c = 1 + l + ring * r;
                Add(c, c + 1, c + ring + 1);
                Add(c, c + ring + 1, c + ring);
            }
        }
        // Walks the last ring backwards from its seam vertex: the first triangle is (401, 399,
        // 400) and the last is (401, 376, 377).
        for (var l = 0; l < SphereLongitudes; l++)
            Add(last, last - 2 - l, last - 1 - l);

        // Follows the same order as Fill, but leaves the normals unturned because the sphere has
        // no generation axis.
        Clear(mesh);
        mesh.Name = name;
        mesh.Vertices = Transform(vertices, origin);
        mesh.Normals = normals;
        mesh.Uvs = uvs;
        mesh.Indices = triangles;
        mesh.RecalculateBounds();
    }
}
