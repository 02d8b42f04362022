/*
 * Fills the rectangle with repeated copies of the sprite's middle and, for a bordered sprite,
 * repeats its edges along the sides and places each corner once. GenerateTiledSprite works out
 * tile size and count, then adds quads whose edges come from TileSpan, which cuts the last tile of
 * a row or column. When the count would pass the vertex cap, CappedTileCounts returns fewer tiles,
 * which grow to cover the same space. A borderless sprite on a repeating texture takes another
 * path, a single quad with scaled coordinates.
 */
namespace Corvanta.Ui;

public partial class CorvantaImage
{
    private const long MaxTileVertices = 65000;

    private const string TooManyTilesAdvice =
        ". The tile size will be increased. To remove the limit on the number of tiles, convert the Sprite to an Advanced texture, remove the borders, clear the Packing tag and set the Wrap mode to Repeat.";
    /// <summary>
    /// The vertex cap counted in quads, 65000 / 4, so the two must change together.
    /// </summary>
    private const double MaxTileQuads = 16250;

    protected void GenerateTiledSprite(UiMesh mesh)
    {
        var active = activeSprite;
        Vector4 outer, inner, border;
        Vector2 size;
        if (active is not null)
        {
            outer = OuterUv(active);
            inner = InnerUv(active);
            border = active.Border;
            size = active.Rect.Size;
        }
        else
        {
            (outer, inner, border, size) = (Vector4.Zero, Vector4.Zero, Vector4.Zero, new Vector2(100, 100));
        }
        var rect = PixelAdjustedRect;
        var ppu = pixelsPerUnit;
        // A tile is the area inside the borders: 64 pixels with borders of 10, at 1 pixel per
        // unit, repeat every 44.
        var tileWidth = (size.X - border.X - border.Z) / ppu;
        var tileHeight = (size.Y - border.Y - border.W) / ppu;
        var b = GetAdjustedBorders(border / ppu, rect);
        var uvMin = new Vector2(inner.X, inner.Y);
        var uvMax = new Vector2(inner.Z, inner.W);
        var xMin = b.X;
        var xMax = rect.Width - b.Z;
        var yMin = b.Y;
        var yMax = rect.Height - b.W;
        mesh.Clear(MainTexture);
        // Borders that use up the whole sprite leave no tile size, so one tile spans the middle.
        if (tileWidth <= 0)
            tileWidth = xMax - xMin;
        if (tileHeight <= 0)
            tileHeight = yMax - yMin;
        var colour = VertexColour;
        var offset = rect.Position;
        var bordered = border.LengthSquared() > 0;
        var repeats = active is not null && active.Texture.Repeat;

        if (bordered || !repeats)
        {
            long nW = 0, nH = 0;
            // With neither a centre nor a border, both counts stay 0 and no quad is added.
            if (m_FillCenter || bordered)
            {
                // Rounded up so that a part tile covers the rest: 180 / 44 gives 5 tiles, the last
                // cut short.
                nW = (long)Math.Ceiling((xMax - xMin) / tileWidth);
                nH = (long)Math.Ceiling((yMax - yMin) / tileHeight);
                // Four vertices a quad. The added 2s count the border strips at both ends; with
                // the centre off, 2 quads per row, 2 per column and 4 corners remain.
                var vertices = m_FillCenter
                    ? (bordered ? (nW + 2) * (nH + 2) * 4 : nW * nH * 4)
                    : (nH + nW + 2) * 2 * 4;
                if (vertices > MaxTileVertices)
                {
                    Log.Error("Too many sprite tiles on Image \"" + Name + "\"" + TooManyTilesAdvice, this);
                    (nW, nH) = CappedTileCounts(nW, nH, bordered, m_FillCenter);
                    // The smaller counts must still span the middle, so the tile size is derived
                    // again from them.
                    tileWidth = (xMax - xMin) / nW;
                    tileHeight = (yMax - yMin) / nH;
                }
            }

            if (m_FillCenter)
            {
                for (long j = 0; j < nH; j++)
                {
                    var (y1, y2, clippedY) = TileSpan(j, yMin, yMax, tileHeight, uvMin.Y, uvMax.Y);
                    for (long i = 0; i < nW; i++)
                    {
                        var (x1, x2, clippedX) = TileSpan(i, xMin, xMax, tileWidth, uvMin.X, uvMax.X);
                        AddQuad(mesh, new Vector2(x1, y1) + offset, new Vector2(x2, y2) + offset, colour, uvMin,
                            new Vector2(clippedX, clippedY));
                    }
                }
            }

            if (bordered)
            {
                // Left and right strips: across, they show the border's part of the texture;
                // upwards, they repeat and are cut like the middle tiles, so the rows line up.
                for (long j = 0; j < nH; j++)
                {
                    var (y1, y2, clippedY) = TileSpan(j, yMin, yMax, tileHeight, uvMin.Y, uvMax.Y);
                    AddQuad(mesh, new Vector2(0, y1) + offset, new Vector2(xMin, y2) + offset, colour,
                        new Vector2(outer.X, uvMin.Y), new Vector2(uvMin.X, clippedY));
                    AddQuad(mesh, new Vector2(xMax, y1) + offset, new Vector2(rect.Width, y2) + offset, colour,
                        new Vector2(uvMax.X, uvMin.Y), new Vector2(outer.Z, clippedY));
                }
                for (long i = 0; i < nW; i++)
                {
                    var (x1, x2, clippedX) = TileSpan(i, xMin, xMax, tileWidth, uvMin.X, uvMax.X);
                    AddQuad(mesh, new Vector2(x1, 0) + offset, new Vector2(x2, yMin) + offset, colour,
                        new Vector2(uvMin.X, outer.Y), new Vector2(clippedX, uvMin.Y));
                    AddQuad(mesh, new Vector2(x1, yMax) + offset, new Vector2(x2, rect.Height) + offset, colour,
                        new Vector2(uvMin.X, uvMax.Y), new Vector2(clippedX, outer.W));
                }
                // Corners take the border size on both axes, so they need no tiling.
                AddQuad(mesh, offset, new Vector2(xMin, yMin) + offset, colour,
                    new Vector2(outer.X, outer.Y), new Vector2(uvMin.X, uvMin.Y));
                AddQuad(mesh, new Vector2(xMax, 0) + offset, new Vector2(rect.Width, yMin) + offset, colour,
                    new Vector2(uvMax.X, outer.Y), new Vector2(outer.Z, uvMin.Y));
                AddQuad(mesh, new Vector2(0, yMax) + offset, new Vector2(xMin, rect.Height) + offset, colour,
                    new Vector2(outer.X, uvMax.Y), new Vector2(uvMin.X, outer.W));
                AddQuad(mesh, new Vector2(xMax, yMax) + offset, new Vector2(rect.Width, rect.Height) + offset, colour,
                    new Vector2(uvMax.X, uvMax.Y), new Vector2(outer.Z, outer.W));
            }
        }
        else if (m_FillCenter)
        {
            // The texture's wrapping does the tiling: 2.5 tiles over coordinates 0 to 1 give 0 to
            // 2.5, at no vertex cost per tile.
            var repeat = new Vector2((xMax - xMin) / tileWidth, (yMax - yMin) / tileHeight);
            AddQuad(mesh, new Vector2(xMin, yMin) + offset, new Vector2(xMax, yMax) + offset, colour,
                uvMin * repeat, uvMax * repeat);
        }
    }

    /// <summary>
    /// Tile <paramref name="index"/> of a row or column of tiles <paramref name="size"/> long laid from
    /// <paramref name="start"/>: its two edges, cut at <paramref name="end"/>, and its far texture coordinate, cut in the
    /// same proportion.
    /// </summary>
    private static (float From, float To, float UvTo) TileSpan(long index, float start, float end, float size, float uvFrom,
        float uvTo)
    {
        // With start 10, end 100 and size 40, tile 2 runs from 90 to 130; it is cut at 100, so a
        // quarter of its texture range is used.
        var from = start + index * size;
        var to = start + (index + 1) * size;
        return to > end ? (from, end, uvFrom + (uvTo - uvFrom) * (end - from) / (to - from)) : (from, to, uvTo);
    }

    /// <summary>
    /// Fewer tiles of the same proportion, so that the mesh stays within its vertex cap; each count is at least 1,
    /// which keeps the tile sizes finite.
    /// </summary>
    internal static (long Columns, long Rows) CappedTileCounts(long columns, long rows, bool bordered, bool fillCenter)
    {
        var extra = bordered ? 2 : 0;
        // Border strips count towards the proportion, and the lower bound of 1 prevents a division
        // by zero.
        double ratio = (double)Math.Max(columns + extra, 1) / Math.Max(rows + extra, 1);
        long nW, nH;
        if (fillCenter)
        {
            // The two roots multiply to the quad cap at the wanted ratio: 400 by 100 without
            // borders gives 254 by 63, or 64008 vertices.
            nW = (long)Math.Floor(Math.Sqrt(MaxTileQuads * ratio)) - extra;
            nH = (long)Math.Floor(Math.Sqrt(MaxTileQuads / ratio)) - extra;
        }
        else
        {
            // Edges only: the rows and columns together share the cap.
            var total = (MaxTileQuads - 4) / 2;
            // At a ratio of 1 the total of 8123 splits into 4061 each way, or 64992 vertices.
            nW = (long)Math.Floor(total * ratio / (1 + ratio));
            nH = (long)Math.Floor(total / (1 + ratio));
        }
        nW = Math.Clamp(nW, 1, Math.Max(columns, 1));
        nH = Math.Clamp(nH, 1, Math.Max(rows, 1));
        // Raising a count to 1 can pass the cap again: 100000 by 1 without borders, centre filled,
        // starts here at 40311 by 1 and comes down to 16250 by 1. The loop ends at 1 by 1 at the
        // latest.
        while (Vertices(nW, nH) > MaxTileVertices && (nW > 1 || nH > 1))
        {
            if (nW >= nH)
                nW--;
            else
                nH--;
        }
        return (nW, nH);

        // Must count as GenerateTiledSprite does, or a result could still pass the cap there.
        long Vertices(long w, long h) => fillCenter ? (w + extra) * (h + extra) * 4 : (w + h + 2) * 2 * 4;
    }
}
