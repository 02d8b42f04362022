/*
 * Checks the triangles, sizes and closed flags of the meshes MeshBuilder makes, along with a
 * mesh's bounds and version count. Most facing checks take the cross product of two triangle
 * edges, whose direction depends on the order of the indices. Solid shapes share one theory fed by
 * Shapes, while the open plane and quad are checked against a fixed axis. No test here opens a
 * TestRuntime, as the meshes are worked on purely in memory.
 */
namespace Slingfowl.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a label for failure messages, the mesh, and the full size its bounds must
    /// have. A sphere of radius 0.5 is therefore 1 across, and a capsule of height 3 includes its
    /// round ends. The over-bevelled row asks for a radius of 5 on a unit box, which must still
    /// come out 1 along each side.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", MeshBuilder.Box(new Vector3(2, 1, 3)), new Vector3(2, 1, 3) },
        { "bevelled box", MeshBuilder.BevelledBox(new Vector3(2, 1, 3), 0.2f, 3), new Vector3(2, 1, 3) },
        { "over-bevelled box", MeshBuilder.BevelledBox(new Vector3(1, 1, 1), 5f), new Vector3(1, 1, 1) },
        { "sphere", MeshBuilder.Sphere(0.5f), new Vector3(1, 1, 1) },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 2), new Vector3(1, 2, 1) },
        { "capsule", MeshBuilder.Capsule(0.5f, 3), new Vector3(1, 3, 1) },
    };

    /// <summary>Every triangle of a convex shape centred on the origin must face away from the centre, or it is culled.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outwards_and_fill_their_size(string shape, Mesh mesh, Vector3 size)
    {
        // An empty mesh would skip the loop below and pass its facing checks unseen, so at least
        // one triangle is required.
        Assert.True(mesh.Indices.Length > 0 && mesh.Indices.Length % 3 == 0, shape);
        Assert.True(mesh.IsClosed, shape);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A triangle squeezed to almost no area has no dependable direction, so it is left
            // out. The cross product is twice the area in length, which puts the cut-off at an
            // area of about 5e-7.
            if (face.LengthSquared() < 1e-12f)
                continue;
            Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"{shape}: triangle {i / 3} faces inwards");
            // Smooth normals may lean away from the flat face, so a positive dot product, meaning
            // less than 90 degrees apart, is enough.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], face) > 0, $"{shape}: normal {i / 3} disagrees with its face");
        }
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"{shape}: bounds {mesh.Bounds.Size}");
    }

    [Fact]
    public void A_bevelled_box_carries_plainer_boxes_of_its_size_for_distance_and_shadow()
    {
        var rounded = MeshBuilder.BevelledBox(new Vector3(2, 1, 3), 0.2f, 3);
        // The Distant links form a chain from rounded to chamfered to plain, and null marks its
        // end.
        var chamfered = rounded.Distant!;
        var plain = chamfered.Distant!;

        Assert.Null(plain.Distant);
        Assert.Same(plain, rounded.ShadowCaster);
        Assert.Same(plain, chamfered.ShadowCaster);
        Assert.True(rounded.Indices.Length > chamfered.Indices.Length && chamfered.Indices.Length > plain.Indices.Length);
        // Six faces of two triangles, with three indices each, make 36.
        Assert.Equal(36, plain.Indices.Length);
        foreach (var mesh in new[] { chamfered, plain })
            Assert.True(Vector3.Distance(rounded.Bounds.Size, mesh.Bounds.Size) < 1e-3f);
        Assert.True(rounded.DetailSize > 0 && rounded.DetailSize < chamfered.DetailSize);
    }

    [Fact]
    public void Flat_shapes_face_the_way_they_say()
    {
        var plane = MeshBuilder.Plane(4, 2);
        var quad = MeshBuilder.Quad();
        // A positive Y means the plane faces up. The quad's negative Z means it faces a viewer who
        // looks along +Z.
        Assert.True(Vector3.Cross(plane.Vertices[plane.Indices[1]] - plane.Vertices[plane.Indices[0]],
            plane.Vertices[plane.Indices[2]] - plane.Vertices[plane.Indices[0]]).Y > 0);
        Assert.True(Vector3.Cross(quad.Vertices[quad.Indices[1]] - quad.Vertices[quad.Indices[0]],
            quad.Vertices[quad.Indices[2]] - quad.Vertices[quad.Indices[0]]).Z < 0);
    }

    [Fact]
    public void Bounds_follow_a_turned_and_scaled_object()
    {
        var box = MeshBuilder.Box(new Vector3(2, 2, 2)).Bounds;
        // The left matrix applies first, so the box turns about its own centre and then moves. In
        // the other order the centre would swing round to x of about 3.54. A side of 2 turned by
        // 45 degrees spans its diagonal, about 2.828.
        var turned = box.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(5, 0, 0));
        Assert.Equal(2 * MathF.Sqrt(2), turned.Size.X, 4);
        Assert.Equal(5, turned.Center.X, 4);
    }

    [Fact]
    public void Changing_a_mesh_counts_a_version_for_the_renderer()
    {
        var mesh = MeshBuilder.Quad();
        var before = mesh.Version;
        mesh.Vertices[0] = Vector3.One;
        // Writing into the vertex array does not count by itself, so it has to be reported here.
        // Assigning Indices counts on its own, which makes two steps in all.
        mesh.MarkChanged();
        mesh.Indices = [0, 1, 2];
        Assert.Equal(before + 2, mesh.Version);
    }

    /// <summary>Only a surface made wholly of closed shapes says it is closed; the renderer skips its hidden faces.</summary>
    [Fact]
    public void A_built_mesh_is_closed_only_when_every_part_is()
    {
        var shapes = new MeshBuilder();
        shapes.Append(MeshBuilder.Box(Vector3.One), Matrix4x4.Identity);
        shapes.Append(MeshBuilder.BevelledBox(Vector3.One, 0.1f).ShadowCaster!, Matrix4x4.CreateTranslation(2, 0, 0));
        var withQuad = new MeshBuilder();
        withQuad.Append(MeshBuilder.Box(Vector3.One), Matrix4x4.Identity);
        withQuad.Append(MeshBuilder.Quad(), Matrix4x4.Identity);
        var byHand = new MeshBuilder();
        byHand.Append(MeshBuilder.Box(Vector3.One), Matrix4x4.Identity);
        // The new vertex is joined to vertices 0 and 1, which the box already added. One loose
        // triangle is enough to lose the closed flag.
        byHand.AddTriangle(byHand.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero), 0, 1);

        Assert.True(shapes.Build().IsClosed);
        Assert.False(withQuad.Build().IsClosed);
        Assert.False(byHand.Build().IsClosed);
        // A builder with no parts is reported as not closed, although no open part was added.
        Assert.False(new MeshBuilder().Build().IsClosed);
        Assert.False(MeshBuilder.Plane().IsClosed);
        Assert.False(MeshBuilder.Quad().IsClosed);
    }

    [Theory]
    [InlineData(float.NaN, 1, 0.05f)]
    [InlineData(float.PositiveInfinity, 1, 0.05f)]
    [InlineData(1, 1, float.NaN)]
    public void A_box_of_no_finite_size_is_refused(float width, float height, float radius)
    {
        // Ordered comparisons with NaN are false, so a guard such as width <= 0 would let it
        // through. A finite radius that is too large is accepted, as the over-bevelled shape
        // shows, but a NaN one is not.
        Assert.Throws<ArgumentException>(() => MeshBuilder.BevelledBox(new Vector3(width, height, 1), radius));
    }
}
