/*
 * Checks the meshes that MeshHelper generates: vertex and index counts, positions, normals,
 * winding and texture seams. The shapes are built around a centre, those with an axis being turned
 * from up to the given direction, so the expected corners can be worked out by hand. Several tests
 * rely on fixed places in the vertex and index arrays, and a change to the order in which a shape
 * is built will break them.
 */
using Corvanta.Helper;
using Corvanta.Maths;

namespace Corvanta.Tests.Foundations.Meshes;

public sealed class MeshHelperTests
{
    /// <summary>
    /// Compares by distance, since turning a shape leaves small rounding errors that exact equality
    /// would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True((expected - actual).Length() < 1e-5f, $"{expected} != {actual}");

    [Fact]
    public void A_cuboid_is_centred_and_turns_with_its_axis()
    {
        var mesh = MeshHelper.GenerateCuboid(new Vector3(2, 4, 6), Vector3.Zero, Normal.up, "box");
        Assert.Equal("box", mesh.Name);
        // Six faces with four vertices of their own give 24, and two triangles a face give 6 * 2 *
        // 3 = 36 indices. Corners lie at half the size: (1, 2, 3).
        Assert.Equal(24, mesh.Vertices.Length);
        Assert.Equal(36, mesh.Indices.Length);
        Assert.Equal(new Vector3(-1, -2, 3), mesh.Vertices[0]);
        Assert.Equal(new Vector3(-1, 2, 3), mesh.Vertices[23]);
        Assert.Equal(new Vector3(2, 4, 6), mesh.Bounds.Size);

        var turned = MeshHelper.GenerateCuboid(new Vector3(2, 4, 6), new Vector3(10, 0, 0), Normal.forward, "box");
        // The last four vertices belong to the face at the positive end of the axis, so their
        // normals must follow it from up to forward.
        for (var i = 20; i < 24; i++)
            AssertNear(Vector3.UnitZ, turned.Normals[i]);
        AssertNear(new Vector3(10, 0, 0), turned.Bounds.Center);
    }

    [Fact]
    public void Every_face_of_a_cuboid_faces_outwards()
    {
        var mesh = MeshHelper.GenerateCuboid(Vector3.One, Vector3.Zero, Normal.up, "box");
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            // The box is centred on the origin, so the middle of a triangle also serves as its
            // outward direction.
            var centre = (a + b + c) / 3;
            var facing = Vector3.Cross(b - a, c - a);
            // Rules out triangles without area, for which both signs below would be zero and match
            // without proving anything.
            Assert.True(Vector3.Dot(facing, centre) != 0);
            // The stored normal and the outward direction must lie on the same side of the
            // triangle, whichever winding the mesh uses.
            Assert.Equal(Math.Sign(Vector3.Dot(facing, mesh.Normals[mesh.Indices[t]])), Math.Sign(Vector3.Dot(facing, centre)));
        }
    }

    [Fact]
    public void A_four_sided_cone_has_its_seam_and_its_flat_first_cap_triangle()
    {
        var mesh = MeshHelper.GenerateCone(1, 0.5f, 2, 1, 4, Vector3.Zero, Normal.up, "cone");
        Assert.Equal(20, mesh.Vertices.Length);
        Assert.Equal(51, mesh.Indices.Length);
        // The fifth triangle names vertex 5 twice, so it covers no area but still counts among the
        // 17 triangles.
        Assert.Equal([6, 5, 5], mesh.Indices[12..15]);
        // The last pair of side vertices repeats the positions of the first pair, so the texture
        // can end at 1 there instead of jumping back to its start.
        Assert.Equal(mesh.Vertices[10], mesh.Vertices[18]);
        Assert.Equal(mesh.Vertices[11], mesh.Vertices[19]);
        Assert.Equal(new Vector2(1, 1), mesh.Uvs[18]);
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshHelper.GenerateCone(1, 1, 2, 1, 0, Vector3.Zero, Normal.up, "none"));
    }

    [Fact]
    public void Cylinders_and_frustums_are_cones()
    {
        var cylinder = MeshHelper.GenerateCylinder(2, 1, 8, Vector3.Zero, Normal.up, "c");
        var cone = MeshHelper.GenerateCone(0, 1, 2, 1, 8, Vector3.Zero, Normal.up, "c");
        Assert.Equal(cone.Vertices, cylinder.Vertices);
        Assert.Equal(cone.Indices, cylinder.Indices);

        var frustum = MeshHelper.GenerateFrustum(1, 2, Angle.FromDegrees(30), Vector3.Zero, Normal.up, "f");
        Assert.Equal(20, frustum.Vertices.Length);
        // The axis is up, so the radius is measured in X and Z. The radii are the two distances
        // times the sine of 30 degrees: 1 * 0.5 and 2 * 0.5.
        Assert.Equal(0.5f, new Vector2(frustum.Vertices[1].X, frustum.Vertices[1].Z).Length(), 5);
        Assert.Equal(1f, new Vector2(frustum.Vertices[7].X, frustum.Vertices[7].Z).Length(), 5);
    }

    [Fact]
    public void A_torus_and_a_sphere_have_their_counts_and_zero_padding()
    {
        var torus = MeshHelper.GenerateTorus(Vector3.Zero, Normal.up, "t");
        Assert.Equal(475, torus.Vertices.Length);
        AssertNear(new Vector3(1, 0.3f, 0), torus.Vertices[0]);
        // Six indices for each of the 475 vertices make 2850. The last 150 stay zero and form
        // triangles without area.
        Assert.Equal(2850, torus.Indices.Length);
        Assert.All(torus.Indices[2700..], index => Assert.Equal(0, index));
        AssertNear(Vector3.UnitY, torus.Normals[0]);

        var sphere = MeshHelper.GenerateSphere(2, new Vector3(0, 0, 5), "s");
        // Two poles, stored first and last, and 400 vertices between them. The index array again
        // has six places a vertex, 2412, with zeros from 2304 on.
        Assert.Equal(402, sphere.Vertices.Length);
        Assert.Equal(new Vector3(0, 2, 5), sphere.Vertices[0]);
        Assert.Equal(new Vector3(0, -2, 5), sphere.Vertices[401]);
        Assert.Equal(2412, sphere.Indices.Length);
        Assert.All(sphere.Indices[2304..], index => Assert.Equal(0, index));
        Assert.All(sphere.Vertices, vertex => Assert.Equal(2f, (vertex - new Vector3(0, 0, 5)).Length(), 4));
    }

    [Fact]
    public void Filling_a_mesh_replaces_what_it_held()
    {
        var mesh = MeshHelper.GenerateSphere(1, Vector3.Zero, "s");
        // Read before the refill, because the same mesh object is used again and its version must
        // rise.
        var version = mesh.Version;
        MeshHelper.GenerateCuboid(mesh, Vector3.One, Vector3.Zero, Normal.up, "again");
        Assert.Equal(24, mesh.Vertices.Length);
        Assert.Equal(24, mesh.Uvs.Length);
        Assert.True(mesh.Version > version);
    }
}
