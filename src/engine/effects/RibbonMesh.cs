/*
 * Collects quads into parallel vertex arrays and an index array, then hands them to one Mesh. A
 * rebuild calls Begin, then AddQuad or AddStrip as often as needed, then End, which publishes the
 * arrays, the used index count and the bounds. AddStrip passes each segment to AddQuad, where
 * Reserve makes room before Put writes the corners.
 */
namespace Slingfowl.Engine;

/// <summary>
/// A dynamic mesh rebuilt in place every frame: quads appended to arrays that only grow, drawn up to the used count, so
/// that a steady effect allocates nothing.
/// </summary>
internal sealed class RibbonMesh
{
    private Vector3[] vertices = new Vector3[64];
    private Vector3[] normals = new Vector3[64];
    private Vector2[] uvs = new Vector2[64];
    private Color[] colors = new Color[64];
    private int[] indices = new int[96];
    private int vertexCount;
    private int indexCount;
    private Vector3 min;
    private Vector3 max;

    public RibbonMesh(string name)
    {
        Mesh = new Mesh(name) { IsDynamic = true };
    }

    public Mesh Mesh { get; }

    public void Begin()
    {
        vertexCount = 0;
        indexCount = 0;
        // Inverted extremes, so that the first vertex becomes both the minimum and the maximum.
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
    }

    /// <summary>Adds a quad a-b-c-d (clockwise seen from the front), each corner with its colour.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colorA, Color colorB, Color colorC, Color colorD,
        Vector3 normal, float u0 = 0, float u1 = 1)
    {
        Reserve(vertexCount + 4, indexCount + 6);
        var start = vertexCount;
        Put(a, colorA, new Vector2(u0, 0), normal);
        Put(b, colorB, new Vector2(u0, 1), normal);
        Put(c, colorC, new Vector2(u1, 1), normal);
        Put(d, colorD, new Vector2(u1, 0), normal);
        indices[indexCount++] = start;
        indices[indexCount++] = start + 1;
        indices[indexCount++] = start + 2;
        indices[indexCount++] = start;
        indices[indexCount++] = start + 2;
        indices[indexCount++] = start + 3;
    }

    public void End()
    {
        // Testing the vertices alone is enough, since all the arrays outgrow their room on the
        // same quad: the 17th needs 68 vertices of 64 and 102 indices of 96, and both sizes
        // double.
        if (!ReferenceEquals(Mesh.Vertices, vertices))
        {
            Mesh.Vertices = vertices;
            Mesh.Normals = normals;
            Mesh.Uvs = uvs;
            Mesh.Colors = colors;
            Mesh.Indices = indices;
        }
        // Zeroes what a longer earlier build left past the used count, so those entries form only
        // triangles without area at vertex 0.
        Array.Clear(indices, indexCount, indices.Length - indexCount);
        Mesh.IndexCount = indexCount;
        // With no vertices, min and max are still inverted and describe no box.
        Mesh.Bounds = vertexCount == 0 ? default : Bounds.FromMinMax(min, max);
        Mesh.MarkChanged();
    }

    private void Put(Vector3 position, Color color, Vector2 uv, Vector3 normal)
    {
        vertices[vertexCount] = position;
        colors[vertexCount] = color;
        uvs[vertexCount] = uv;
        normals[vertexCount] = normal;
        vertexCount++;
        min = Vector3.Min(min, position);
        max = Vector3.Max(max, position);
    }

    private void Reserve(int vertexNeed, int indexNeed)
    {
        if (vertexNeed > vertices.Length)
        {
            var size = Math.Max(vertexNeed, vertices.Length * 2);
            Array.Resize(ref vertices, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref uvs, size);
            Array.Resize(ref colors, size);
        }
        if (indexNeed > indices.Length)
            Array.Resize(ref indices, Math.Max(indexNeed, indices.Length * 2));
    }

    /// <summary>A strip of quads through <paramref name="points"/>, turned to face <paramref name="eye"/>.</summary>
    public void AddStrip(ReadOnlySpan<Vector3> points, Func<float, float> width, Func<float, Color> color, Vector3 eye, bool loop)
    {
        var count = points.Length;
        if (count < 2)
            return;
        // Four points give three segments, or four when looped, the last wrapping from point 3 to
        // point 0.
        var segments = loop ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            var along = b - a;
            // A repeated point gives no direction, and normalizing a zero side would yield NaN
            // corners.
            if (along.LengthSquared() == 0)
                continue;
            var toEye = eye - (a + b) * 0.5f;
            var side = Vector3.Cross(along, toEye);
            // The cross product vanishes when the eye lies on the segment's line; the Y axis then
            // stands in for it, or X if the segment itself runs along Y.
            if (side.LengthSquared() < 1e-12f)
                side = Vector3.Cross(along, Vector3.UnitY);
            if (side.LengthSquared() < 1e-12f)
                side = Vector3.Cross(along, Vector3.UnitX);
            side = Vector3.Normalize(side);
            // Progress counts segments, not length: in an open strip of five points, the segment
            // at i = 1 runs from 0.25 to 0.5.
            var ta = (float)i / segments;
            var tb = (float)(i + 1) / segments;
            var wa = width(ta) * 0.5f;
            var wb = width(tb) * 0.5f;
            var normal = toEye.LengthSquared() > 0 ? Vector3.Normalize(toEye) : Vector3.UnitY;
            AddQuad(a - side * wa, a + side * wa, b + side * wb, b - side * wb, color(ta), color(ta), color(tb), color(tb), normal, ta, tb);
        }
    }
}
