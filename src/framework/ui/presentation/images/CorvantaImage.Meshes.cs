/*
 * Turns the active sprite into vertices and triangles. FillMesh hands over to the base when there
 * is no sprite and otherwise picks a generator by m_Type; each generator clears the mesh with the
 * current texture before adding to it. Rectangles and texture coordinates are packed as low X, low
 * Y, high X, high Y, and borders as left, bottom, right, top. GetAdjustedBorders, OuterUv and
 * InnerUv serve both the sliced and the tiled mesh, and the hit test also uses the first.
 */
namespace Corvanta.Ui;

public partial class CorvantaImage
{
    // Shared by every image: a mesh build uses them from start to end without yielding, so nothing is allocated.
    private static readonly Vector2[] s_VertScratch = new Vector2[4];
    private static readonly Vector2[] s_UVScratch = new Vector2[4];
    private static readonly Vector3[] s_Xy = new Vector3[4];
    private static readonly Vector3[] s_Uv = new Vector3[4];

    /// <summary>The sprite's texture coordinates as (x min, y min, x max, y max), v up; zero without a sprite.</summary>
    protected virtual Vector4 GetUv() => activeSprite is { } active ? OuterUv(active) : Vector4.Zero;

    /// <summary>The coordinates inside the sprite's border, as <see cref="GetUv"/>.</summary>
    protected virtual Vector4 GetInnerUv() => activeSprite is { } active ? InnerUv(active) : Vector4.Zero;

    protected override void FillMesh(UiMesh mesh)
    {
        if (activeSprite is null)
        {
            base.FillMesh(mesh);
            return;
        }
        switch (m_Type)
        {
            case Type.Simple:
                GenerateSimpleSprite(mesh, m_PreserveAspect);
                break;
            case Type.Sliced:
                GenerateSlicedSprite(mesh);
                break;
            case Type.Tiled:
                GenerateTiledSprite(mesh);
                break;
            case Type.Filled:
                GenerateFilledSprite(mesh, m_PreserveAspect);
                break;
        }
    }

    /// <summary>The drawn rectangle (x min, y min, x max, y max): sprite padding trimmed, aspect kept if asked.</summary>
    protected Vector4 GetDrawingDimensions(bool shouldPreserveAspect)
    {
        var active = activeSprite;
        var padding = Vector4.Zero;
        var size = active is null ? Vector2.Zero : active.Rect.Size;
        var r = PixelAdjustedRect;
        var w = MathF.Round(size.X);
        var h = MathF.Round(size.Y);
        // Padding is zero here, so a 64 by 32 sprite gives (0, 0, 1, 1) and the whole rectangle is
        // used.
        var v = new Vector4(padding.X / w, padding.Y / h, (w - padding.Z) / w, (h - padding.W) / h);
        // A sprite twice as wide as high in a 100 by 100 rectangle becomes 100 by 50; with pivot Y
        // at 0.5 it moves up 25, so the pivot point keeps its place.
        if (shouldPreserveAspect && size.LengthSquared() > 0)
        {
            var spriteRatio = size.X / size.Y;
            var rectRatio = r.Width / r.Height;
            var pivot = RectTransform.Pivot;
            if (spriteRatio > rectRatio)
            {
                var oldHeight = r.Height;
                r.Height = r.Width * (1 / spriteRatio);
                r.Y += (oldHeight - r.Height) * pivot.Y;
            }
            else
            {
                var oldWidth = r.Width;
                r.Width = r.Height * spriteRatio;
                r.X += (oldWidth - r.Width) * pivot.X;
            }
        }
        return new Vector4(r.X + r.Width * v.X, r.Y + r.Height * v.Y, r.X + r.Width * v.Z, r.Y + r.Height * v.W);
    }

    protected void GenerateSimpleSprite(UiMesh mesh, bool lPreserveAspect)
    {
        var d = GetDrawingDimensions(lPreserveAspect);
        var uv = GetUv();
        var colour = VertexColour;
        // Clearing comes first because the triangles below use the fixed indices 0 to 3.
        mesh.Clear(MainTexture);
        mesh.AddVertex(new Vector3(d.X, d.Y, 0), colour, new Vector2(uv.X, uv.Y));
        mesh.AddVertex(new Vector3(d.X, d.W, 0), colour, new Vector2(uv.X, uv.W));
        mesh.AddVertex(new Vector3(d.Z, d.W, 0), colour, new Vector2(uv.Z, uv.W));
        mesh.AddVertex(new Vector3(d.Z, d.Y, 0), colour, new Vector2(uv.Z, uv.Y));
        mesh.AddTriangle(0, 1, 2);
        mesh.AddTriangle(2, 3, 0);
    }

    protected void GenerateSlicedSprite(UiMesh mesh)
    {
        // With no border there is nothing to hold at a fixed size, so one stretched quad is
        // enough; the aspect is not kept.
        if (!hasBorder)
        {
            GenerateSimpleSprite(mesh, false);
            return;
        }
        var active = activeSprite!;
        var outer = OuterUv(active);
        var inner = InnerUv(active);
        var padding = Vector4.Zero;
        var rect = PixelAdjustedRect;
        var ppu = pixelsPerUnit;
        var a = GetAdjustedBorders(active.Border / ppu, rect);
        padding /= ppu;

        // Entries 0 and 3 are the outer edges, 1 and 2 the border lines, on both axes. A rectangle
        // 100 wide with borders of 10 and 20 gives X values 0, 10, 80 and 100. An index must mean
        // the same line here and in s_UVScratch.
        s_VertScratch[0] = new Vector2(padding.X, padding.Y);
        s_VertScratch[3] = new Vector2(rect.Width - padding.Z, rect.Height - padding.W);
        s_VertScratch[1] = new Vector2(a.X, a.Y);
        s_VertScratch[2] = new Vector2(rect.Width - a.Z, rect.Height - a.W);
        // Until here the points count from the rectangle's low corner; this moves them to its real
        // place.
        for (var i = 0; i < 4; i++)
            s_VertScratch[i] += rect.Position;
        s_UVScratch[0] = new Vector2(outer.X, outer.Y);
        s_UVScratch[1] = new Vector2(inner.X, inner.Y);
        s_UVScratch[2] = new Vector2(inner.Z, inner.W);
        s_UVScratch[3] = new Vector2(outer.Z, outer.W);

        var colour = VertexColour;
        mesh.Clear(MainTexture);
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                // Leaves out the middle cell, so 8 quads are added instead of 9.
                if (!m_FillCenter && x == 1 && y == 1)
                    continue;
                AddQuad(mesh, new Vector2(s_VertScratch[x].X, s_VertScratch[y].Y),
                    new Vector2(s_VertScratch[x + 1].X, s_VertScratch[y + 1].Y), colour,
                    new Vector2(s_UVScratch[x].X, s_UVScratch[y].Y), new Vector2(s_UVScratch[x + 1].X, s_UVScratch[y + 1].Y));
            }
        }
    }

    /// <summary>Appends min-min, min-max, max-max, max-min and the two triangles that cover them.</summary>
    protected static void AddQuad(UiMesh mesh, Vector2 posMin, Vector2 posMax, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        // Read before adding, since the triangles index from the first of these four vertices.
        var start = mesh.VertexCount;
        mesh.AddVertex(new Vector3(posMin.X, posMin.Y, 0), color, new Vector2(uvMin.X, uvMin.Y));
        mesh.AddVertex(new Vector3(posMin.X, posMax.Y, 0), color, new Vector2(uvMin.X, uvMax.Y));
        mesh.AddVertex(new Vector3(posMax.X, posMax.Y, 0), color, new Vector2(uvMax.X, uvMax.Y));
        mesh.AddVertex(new Vector3(posMax.X, posMin.Y, 0), color, new Vector2(uvMax.X, uvMin.Y));
        mesh.AddTriangle(start, start + 1, start + 2);
        mesh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Appends four given corners in order, with their texture coordinates.</summary>
    protected static void AddQuad(UiMesh mesh, Vector3[] quadPositions, Color color, Vector3[] quadUVs)
    {
        var start = mesh.VertexCount;
        for (var i = 0; i < 4; i++)
            mesh.AddVertex(quadPositions[i], color, new Vector2(quadUVs[i].X, quadUVs[i].Y));
        mesh.AddTriangle(start, start + 1, start + 2);
        mesh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Scales borders with the rectangle, then shrinks each pair that would overlap to fit.</summary>
    protected Vector4 GetAdjustedBorders(Vector4 border, Rect adjustedRect)
    {
        var own = RectTransform.Rect;
        for (var axis = 0; axis <= 1; axis++)
        {
            var adjusted = axis == 0 ? adjustedRect.Width : adjustedRect.Height;
            var ownSize = axis == 0 ? own.Width : own.Height;
            ref var low = ref axis == 0 ? ref border.X : ref border.Y;
            ref var high = ref axis == 0 ? ref border.Z : ref border.W;
            // Keeps borders in proportion to the adjusted rectangle: an own width of 100 adjusted
            // to 98 turns a border of 10 into 9.8. An own size of zero cannot be divided by, so it
            // skips the scaling.
            if (ownSize != 0)
            {
                var scale = adjusted / ownSize;
                low *= scale;
                high *= scale;
            }
            // One factor for both sides keeps their ratio: 30 and 50 in a width of 40 become 15
            // and 25, which leaves no middle.
            var sum = low + high;
            if (sum != 0 && sum > adjusted)
            {
                var scale = adjusted / sum;
                low *= scale;
                high *= scale;
            }
        }
        return border;
    }

    /// <summary>The effective colour as the mesh stores it, 8 bits a channel.</summary>
    private Color VertexColour
    {
        get
        {
            var c = color;
            return new Color(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        }
    }

    /// <summary>
    /// Clamps, then snaps to steps of 1/255: 0.5 gives 127.5, rounded to 128, and returns about
    /// 0.502.
    /// </summary>
    private static float Byte(float channel) => MathF.Round(Math.Clamp(channel, 0, 1) * 255) / 255;

    /// <summary>
    /// Divides the sprite's pixel rectangle by the texture size, so X from 64 to 128 in a texture
    /// 256 wide gives 0.25 to 0.5.
    /// </summary>
    internal static Vector4 OuterUv(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        return new Vector4(r.XMin / t.Width, r.YMin / t.Height, r.XMax / t.Width, r.YMax / t.Height);
    }

    /// <summary>
    /// Moves each edge inwards by its border before dividing: a left border of 16 on a sprite
    /// starting at 64 in a texture 256 wide gives 0.3125.
    /// </summary>
    internal static Vector4 InnerUv(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        var b = sprite.Border;
        return new Vector4(
            (r.XMin + b.X) / t.Width, (r.YMin + b.Y) / t.Height, (r.XMax - b.Z) / t.Width, (r.YMax - b.W) / t.Height);
    }
}
