/*
 * Turns each visible glyph a TextGenerator has placed into mesh geometry, taking one of three
 * paths: an inline sprite, a hollow box for a missing character, or an atlas bitmap. Bitmaps are
 * requested in screen pixels and divided by the pixels per unit, which brings them back to layout
 * units. Bold or italic styles without a face of their own are imitated here by drawing twice or
 * by shearing. Each path sets the mesh's texture before it adds its vertices.
 */
namespace Slingfowl.Engine;

/// <summary>Turns placed glyphs into quads of glyphs rasterised at the size they appear on screen.</summary>
public static class GlyphQuads
{
    public static void Fill(UiMesh mesh, TextGenerator generator, Font font, float pixelsPerUnit)
    {
        var glyphs = generator.Glyphs;
        // The floor keeps the divisions below finite when the scale is zero or negative.
        var ppu = MathF.Max(pixelsPerUnit, 1e-3f);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (!glyph.IsVisible)
                continue;
            if (glyph.Sprite is { } sprite)
            {
                AddSprite(mesh, glyph, sprite, font);
                continue;
            }
            if (glyph.IsMissing)
            {
                AddBox(mesh, glyph, ppu);
                continue;
            }
            var face = font.Face(glyph.Style);
            // Size 14 at 1.5 pixels per unit asks for a 21 pixel bitmap; tiny text still asks for
            // at least 1.
            var pixelSize = Math.Max(1, (int)MathF.Round(glyph.Size * ppu));
            if (!face.TryGetBitmap(glyph.Codepoint, pixelSize, out var bitmap) || bitmap.Size.X <= 0 || bitmap.Size.Y <= 0)
                continue;
            var min = glyph.Pen + bitmap.Offset / ppu;
            var max = min + bitmap.Size / ppu;
            var atlas = bitmap.Atlas;
            var uvMin = new Vector2(bitmap.PixelRect.X / atlas.Width, bitmap.PixelRect.Y / atlas.Height);
            var uvMax = new Vector2(bitmap.PixelRect.XMax / atlas.Width, bitmap.PixelRect.YMax / atlas.Height);
            mesh.SetTexture(atlas);
            var italic = (glyph.Style & FontStyle.Italic) != 0 && !font.HasOwnFace(glyph.Style) ? 0.2f : 0;
            AddGlyphQuad(mesh, min, max, uvMin, uvMax, glyph.Color, italic, glyph.Pen.Y);
            if ((glyph.Style & FontStyle.Bold) != 0 && !font.HasOwnFace(glyph.Style))
            {
                // The second copy moves right by 4% of the size but at least one screen pixel:
                // size 20 at scale 1 gives 0.8, raised to 1.
                var nudge = new Vector2(MathF.Max(glyph.Size * 0.04f, 1 / ppu), 0);
                AddGlyphQuad(mesh, min + nudge, max + nudge, uvMin, uvMax, glyph.Color, italic, glyph.Pen.Y);
            }
        }
    }

    private static void AddGlyphQuad(UiMesh mesh, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color, float slant, float baseline)
    {
        // Shearing pivots on the baseline, so parts above it lean right and descenders shift left.
        // With slant 0.2, a top edge 10 units up moves 2.
        var bottomShift = (min.Y - baseline) * slant;
        var topShift = (max.Y - baseline) * slant;
        var start = mesh.VertexCount;
        mesh.AddVertex(new Vector3(min.X + bottomShift, min.Y, 0), color, uvMin);
        mesh.AddVertex(new Vector3(min.X + topShift, max.Y, 0), color, new Vector2(uvMin.X, uvMax.Y));
        mesh.AddVertex(new Vector3(max.X + topShift, max.Y, 0), color, uvMax);
        mesh.AddVertex(new Vector3(max.X + bottomShift, min.Y, 0), color, new Vector2(uvMax.X, uvMin.Y));
        mesh.AddTriangle(start, start + 1, start + 2);
        mesh.AddTriangle(start + 2, start + 3, start);
    }

    private static void AddSprite(UiMesh mesh, PlacedGlyph glyph, Sprite sprite, Font font)
    {
        var face = font.Regular;
        // The sprite fills a box one em high that starts at the regular face's descent, so it
        // lines up with the surrounding letters.
        var bottom = glyph.Pen.Y - face.Descent * glyph.Size;
        var top = bottom + glyph.Size;
        var uv = UiTextures.OuterUv(sprite);
        mesh.SetTexture(sprite.Texture);
        mesh.AddQuad(new Vector2(glyph.Pen.X, bottom), new Vector2(glyph.Pen.X + glyph.Advance, top), glyph.Color,
            new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W));
    }

    /// <summary>The hollow box that stands for a character the typeface lacks.</summary>
    private static void AddBox(UiMesh mesh, PlacedGlyph glyph, float ppu)
    {
        var size = glyph.Size;
        var min = glyph.Pen + new Vector2(size * 0.08f, 0);
        var max = new Vector2(glyph.Pen.X + glyph.Advance - size * 0.08f, glyph.Pen.Y + size * 0.7f);
        var line = MathF.Max(size * 0.07f, 1 / ppu);
        mesh.SetTexture(UiTextures.White);
        var c = glyph.Color;
        mesh.AddQuad(min, new Vector2(max.X, min.Y + line), c, Vector2.Zero, Vector2.One);
        mesh.AddQuad(new Vector2(min.X, max.Y - line), max, c, Vector2.Zero, Vector2.One);
        // The sides run only between the two bars, so a translucent colour is not blended twice at
        // the corners.
        mesh.AddQuad(new Vector2(min.X, min.Y + line), new Vector2(min.X + line, max.Y - line), c, Vector2.Zero, Vector2.One);
        mesh.AddQuad(new Vector2(max.X - line, min.Y + line), new Vector2(max.X, max.Y - line), c, Vector2.Zero, Vector2.One);
    }
}
