/*
 * Collects vertices and triangle indices in lists, then copies them into a new Mesh. The static
 * shapes fill a builder of their own through AddVertex and the AddTriangle that takes an outward
 * direction, which settles the winding, so they need not care in which order they list corners.
 * Code composing its own shape uses an instance: vertices go in before the triangles that name
 * their indices, or finished meshes are appended, and Build comes last. Build works out from two
 * flags whether the result is closed, while BuildClosed asserts it for the solid shapes.
 */
namespace Slingfowl.Engine;

/// <summary>
/// Builds meshes in code: boxes with rounded (bevelled) edges for the toy look, and the usual primitives. Shapes are
/// centred on the origin; every triangle faces outwards.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The four vertex lists run in parallel: entry i of each describes the same vertex, so
    /// whatever adds to one must add to all four. The index list refers to positions in them, three
    /// to a triangle.
    /// </summary>
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];
    // A mesh is closed when it is made only of appended closed meshes; any vertex added by hand may leave it open.
    private bool addedByHand;
    /// <summary>
    /// Once set it stays set, so a closed mesh appended later cannot hide an earlier open one.
    /// </summary>
    private bool appendedOpen;

    /// <summary>The colour given to vertices added from now on.</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int VertexCount => vertices.Count;

    /// <summary>
    /// Returns the new vertex's index, for use in AddTriangle. It marks the shape as made by hand,
    /// because single vertices say nothing about whether the surface will close.
    /// </summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        addedByHand = true;
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(VertexColor);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle, wound so that its front faces <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        // The cross product gives the side the triangle faces as listed. If that points against
        // the outward direction, swapping two corners turns it round. In Quad, corners a, b, c
        // give +z while outward is -z, so a, c, b is stored. All three vertices must already
        // exist, as their positions are read here.
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(face, outward) < 0)
            (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a triangle as given: clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds the shape of <paramref name="mesh"/>, moved by <paramref name="transform"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        appendedOpen |= !mesh.IsClosed;
        // Indices in the appended mesh count from its own first vertex, so they are shifted by the
        // number of vertices already held.
        var start = vertices.Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            // A mesh may leave out normals, texture coordinates or colours. The gaps are filled
            // here with up, zero and the current VertexColor, which keeps the lists equally long.
            // Colours that are present are tinted by VertexColor.
            normals.Add(i < mesh.Normals.Length ? SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], transform)) : Vector3.UnitY);
            uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            colors.Add(i < mesh.Colors.Length ? mesh.Colors[i] * VertexColor : VertexColor);
        }
        // A negative determinant means the transform mirrors the shape, which reverses the
        // winding. Swapping the last two indices of each triangle restores it; otherwise a part
        // scaled by -1 on one axis would show its inside.
        var mirrored = transform.GetDeterminant() < 0;
        for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            indices.Add(start + mesh.Indices[i]);
            indices.Add(start + mesh.Indices[mirrored ? i + 2 : i + 1]);
            indices.Add(start + mesh.Indices[mirrored ? i + 1 : i + 2]);
        }
    }

    public Mesh Build(string name = "Mesh")
    {
        // The lists are copied into new arrays, so the builder can go on being filled without
        // touching a mesh already built. An empty result does not count as closed.
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colors],
            Indices = [.. indices],
            IsClosed = !addedByHand && !appendedOpen && indices.Count > 0,
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// For shapes known to be closed by construction. They add their vertices one by one, so Build
    /// alone would report them as open.
    /// </summary>
    private Mesh BuildClosed(string name)
    {
        var mesh = Build(name);
        mesh.IsClosed = true;
        return mesh;
    }

    /// <summary>
    /// Zero rounding takes the early return in BevelledBox, which is also what ends the recursion
    /// there.
    /// </summary>
    public static Mesh Box(Vector3 size) => BevelledBox(size, 0, 0);

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (clamped to half the smallest side),
    /// in <paramref name="segments"/> steps. A size or radius that is not a finite number is refused.
    /// </summary>
    public static Mesh BevelledBox(Vector3 size, float radius, int segments = 2)
    {
        // Checked first because a NaN radius would pass through the clamp below and end up in the
        // vertices.
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || !float.IsFinite(size.Z) || !float.IsFinite(radius))
            throw new ArgumentException(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"A box needs a finite size and rounding, not {size} rounded by {radius}."));
        var half = Vector3.Abs(size) * 0.5f;
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        segments = radius > 0 ? Math.Max(1, segments) : 0;
        // The box left after taking the radius off every side. The rounded surface is everything
        // exactly one radius away from it.
        var inner = half - new Vector3(radius);
        var builder = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = axes[axis] * sign;
                // The other two axes in cyclic order, so each face gets a grid along u and v: for
                // the x faces these are y and z.
                var u = axes[(axis + 1) % 3];
                var v = axes[(axis + 2) % 3];
                var cu = Steps(Vector3.Dot(half, u), radius, segments);
                var cv = Steps(Vector3.Dot(half, v), radius, segments);
                var start = builder.VertexCount;
                for (var j = 0; j < cv.Length; j++)
                {
                    for (var i = 0; i < cu.Length; i++)
                    {
                        // Each grid point starts on the sharp box, is pulled to the nearest point
                        // of the inner box and pushed out again by the radius. For a side of 2 and
                        // a radius of 0.25, the edge point (1, 1, 0.75) has its core at (0.75,
                        // 0.75, 0.75) and lands at about (0.927, 0.927, 0.75). The neighbouring
                        // face computes the same point and normal, so the two halves of the
                        // rounding meet without a crease.
                        var onBox = n * Vector3.Dot(half, axes[axis]) + u * cu[i] + v * cv[j];
                        var core = Vector3.Clamp(onBox, -inner, inner);
                        var offset = onBox - core;
                        // Without rounding the offset is zero and cannot be normalized, so the
                        // face's own direction serves.
                        var normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : n;
                        var position = radius > 0 ? core + normal * radius : onBox;
                        // The tiny addend avoids dividing zero by zero when a side has no length.
                        var uv = new Vector2(
                            (cu[i] + Vector3.Dot(half, u)) / (2 * Vector3.Dot(half, u) + 1e-9f),
                            (cv[j] + Vector3.Dot(half, v)) / (2 * Vector3.Dot(half, v) + 1e-9f));
                        builder.AddVertex(position, normal, uv);
                    }
                }
                for (var j = 0; j + 1 < cv.Length; j++)
                {
                    for (var i = 0; i + 1 < cu.Length; i++)
                    {
                        var a = start + j * cu.Length + i;
                        var b = a + 1;
                        var c = a + cu.Length;
                        var d = c + 1;
                        builder.AddTriangle(a, b, d, n);
                        builder.AddTriangle(a, d, c, n);
                    }
                }
            }
        }
        if (radius <= 0)
            return builder.BuildClosed("Box");
        var mesh = builder.BuildClosed("Bevelled box");
        var plain = Box(size);
        mesh.ShadowCaster = plain;
        if (segments == 1)
        {
            // A single bevel has only the plain box below it, and the finest shape lost is the
            // whole bevel.
            mesh.Distant = plain;
            mesh.DetailSize = radius;
        }
        else
        {
            // A rounding in more steps departs from a single bevel by well under a quarter of its radius.
            var chamfered = BevelledBox(size, radius, 1);
            // The nested call made its own plain box; replacing it lets all the levels share one.
            // With radius 0.25 the chain is full rounding with detail 0.0625, then one bevel with
            // detail 0.25, then the box.
            chamfered.ShadowCaster = plain;
            chamfered.Distant = plain;
            mesh.Distant = chamfered;
            mesh.DetailSize = radius / 4;
        }
        return mesh;
    }

    /// <summary>Coordinates across one face: the two bevels in <paramref name="segments"/> steps, the flat middle in one.</summary>
    private static float[] Steps(float half, float radius, int segments)
    {
        if (segments == 0)
            return [-half, half];
        // For half 1, radius 0.25 and 2 segments this gives -1, -0.875, -0.75, 0.75, 0.875, 1.
        // When the radius is half the side, the two middle values meet and the flat part has no
        // width.
        var steps = new float[2 * segments + 2];
        for (var i = 0; i <= segments; i++)
        {
            steps[i] = -half + radius * i / segments;
            steps[segments + 1 + i] = half - radius + radius * i / segments;
        }
        return steps;
    }

    public static Mesh Sphere(float radius = 0.5f, int slices = 24, int stacks = 16)
    {
        var builder = new MeshBuilder();
        for (var j = 0; j <= stacks; j++)
        {
            var phi = MathF.PI * j / stacks;
            // One more column than slices: the last repeats the first one's place with u = 1, so
            // the texture does not run backwards across the seam.
            for (var i = 0; i <= slices; i++)
            {
                var theta = 2 * MathF.PI * i / slices;
                var normal = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                builder.AddVertex(normal * radius, normal, new Vector2((float)i / slices, 1 - (float)j / stacks));
            }
        }
        for (var j = 0; j < stacks; j++)
        {
            for (var i = 0; i < slices; i++)
            {
                var a = j * (slices + 1) + i;
                var b = a + 1;
                var c = a + slices + 1;
                var d = c + 1;
                // The sphere is centred on the origin, so the sum of two opposite corners points
                // away from its middle.
                var outward = builder.vertices[a] + builder.vertices[d];
                // All vertices of the first and last rows sit on a pole, so one triangle of each
                // quad there would have no area and is left out. The default 24 by 16 sphere has
                // 720 triangles.
                if (j != 0)
                    builder.AddTriangle(a, b, d, outward);
                if (j != stacks - 1)
                    builder.AddTriangle(a, d, c, outward);
            }
        }
        return builder.BuildClosed("Sphere");
    }

    /// <summary>An upright cylinder with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1, int slices = 24)
    {
        var builder = new MeshBuilder();
        // Tube and caps do not share vertices at the rim, because each needs its own normal there
        // to keep the edge sharp.
        builder.AddTube(radius, -height / 2, height / 2, slices);
        builder.AddCap(radius, height / 2, slices, up: true);
        builder.AddCap(radius, -height / 2, slices, up: false);
        return builder.BuildClosed("Cylinder");
    }

    /// <summary>An upright capsule; <paramref name="height"/> includes the two half-spheres.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2, int slices = 24, int stacks = 8)
    {
        radius = MathF.Max(0, radius);
        // Half the length of the straight wall: 0.5 for the default size. A height below twice the
        // radius gives 0, and the shape becomes a sphere.
        var straight = MathF.Max(0, height - 2 * radius) / 2;
        var builder = new MeshBuilder();
        // Each half-sphere has stacks + 1 rows, so the equator appears twice, once at each end of
        // the wall. With 8 stacks, rows 8 and 9 share an angle but differ in height, and the strip
        // between them is the wall.
        var rows = 2 * stacks + 2;
        for (var j = 0; j < rows; j++)
        {
            var top = j <= stacks;
            var phi = MathF.PI / 2 * (top ? (float)j / stacks : 1 + (float)(j - stacks - 1) / stacks);
            var centreY = top ? straight : -straight;
            for (var i = 0; i <= slices; i++)
            {
                var theta = 2 * MathF.PI * i / slices;
                var normal = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                var position = normal * radius + new Vector3(0, centreY, 0);
                // v follows the row number, not the height, so the wall takes only 1/17 of the
                // texture with 8 stacks.
                builder.AddVertex(position, normal, new Vector2((float)i / slices, 1 - (float)j / (rows - 1)));
            }
        }
        for (var j = 0; j + 1 < rows; j++)
        {
            for (var i = 0; i < slices; i++)
            {
                var a = j * (slices + 1) + i;
                var b = a + 1;
                var c = a + slices + 1;
                var d = c + 1;
                // Normals are used instead of positions because the half-spheres are not centred
                // on the origin.
                var outward = builder.normals[a] + builder.normals[d];
                if (j != 0)
                    builder.AddTriangle(a, b, d, outward);
                if (j != rows - 2)
                    builder.AddTriangle(a, d, c, outward);
            }
        }
        return builder.BuildClosed("Capsule");
    }

    /// <summary>A flat square in the x-z plane, facing up.</summary>
    public static Mesh Plane(float width = 10, float depth = 10)
    {
        var builder = new MeshBuilder();
        var a = builder.AddVertex(new Vector3(-width / 2, 0, -depth / 2), Vector3.UnitY, new Vector2(0, 0));
        var b = builder.AddVertex(new Vector3(width / 2, 0, -depth / 2), Vector3.UnitY, new Vector2(1, 0));
        var c = builder.AddVertex(new Vector3(width / 2, 0, depth / 2), Vector3.UnitY, new Vector2(1, 1));
        var d = builder.AddVertex(new Vector3(-width / 2, 0, depth / 2), Vector3.UnitY, new Vector2(0, 1));
        builder.AddTriangle(a, b, c, Vector3.UnitY);
        builder.AddTriangle(a, c, d, Vector3.UnitY);
        // A single sheet has no inside, so plain Build leaves it marked as open.
        return builder.Build("Plane");
    }

    /// <summary>A rectangle in the x-y plane facing -z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float width = 1, float height = 1)
    {
        var builder = new MeshBuilder();
        var back = -Vector3.UnitZ;
        var a = builder.AddVertex(new Vector3(-width / 2, -height / 2, 0), back, new Vector2(0, 0));
        var b = builder.AddVertex(new Vector3(width / 2, -height / 2, 0), back, new Vector2(1, 0));
        var c = builder.AddVertex(new Vector3(width / 2, height / 2, 0), back, new Vector2(1, 1));
        var d = builder.AddVertex(new Vector3(-width / 2, height / 2, 0), back, new Vector2(0, 1));
        builder.AddTriangle(a, b, c, back);
        builder.AddTriangle(a, c, d, back);
        return builder.Build("Quad");
    }

    private void AddTube(float radius, float bottom, float top, int slices)
    {
        var start = VertexCount;
        for (var i = 0; i <= slices; i++)
        {
            var theta = 2 * MathF.PI * i / slices;
            var normal = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            // Vertices go in as bottom and top pairs, so for slice i the bottom is at start + 2i,
            // the top follows it, and the next pair is two further on.
            AddVertex(normal * radius + new Vector3(0, bottom, 0), normal, new Vector2((float)i / slices, 0));
            AddVertex(normal * radius + new Vector3(0, top, 0), normal, new Vector2((float)i / slices, 1));
        }
        for (var i = 0; i < slices; i++)
        {
            var a = start + 2 * i;
            var outward = normals[a] + normals[a + 2];
            AddTriangle(a, a + 1, a + 3, outward);
            AddTriangle(a, a + 3, a + 2, outward);
        }
    }

    private void AddCap(float radius, float y, int slices, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= slices; i++)
        {
            var theta = 2 * MathF.PI * i / slices;
            var rim = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            AddVertex(rim * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + rim.X / 2, 0.5f + rim.Z / 2));
        }
        // The rim repeats its first point at the end, so the last triangle needs no wrap-around.
        for (var i = 0; i < slices; i++)
            AddTriangle(centre, centre + 1 + i, centre + 2 + i, normal);
    }

    /// <summary>
    /// A transform that flattens a normal to zero would otherwise yield NaN.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;
}
