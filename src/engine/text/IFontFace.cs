namespace Slingfowl.Engine;

/// <summary>
/// One face of a typeface (regular, bold, ...). Layout reads its metrics in em (multiply by the font size); drawing asks
/// for glyphs rasterised at the exact pixel size on screen, so text stays sharp at every size and window scale.
/// </summary>
public interface IFontFace
{
    string Name { get; }

    /// <summary>Height above the baseline, in em.</summary>
    float Ascent { get; }

    /// <summary>Depth below the baseline, in em, positive.</summary>
    float Descent { get; }

    /// <summary>Extra room between lines, in em.</summary>
    float LineGap { get; }

    bool HasGlyph(int codepoint);

    /// <summary>The pen's advance in em; for a missing glyph, the width of the box drawn in its place.</summary>
    float Advance(int codepoint);

    /// <summary>The glyph rasterised at <paramref name="pixelSize"/> pixels to the em, or false when the face lacks it.</summary>
    bool TryGetBitmap(int codepoint, int pixelSize, out GlyphBitmap bitmap);
}
