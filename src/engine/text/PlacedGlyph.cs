namespace Slingfowl.Engine;

/// <summary>A character placed by the layout: its pen position on the baseline and its box, in the rectangle's space.</summary>
public record struct PlacedGlyph(
    int Codepoint, int SourceIndex, int Line, Vector2 Pen, float Advance, float Size, FontStyle Style, Color Color,
    Sprite? Sprite, bool IsVisible, bool IsMissing);

/// <summary>A laid-out line: its glyphs, its width without trailing spaces, its height and its baseline's y.</summary>
public record struct TextLine(int FirstGlyph, int GlyphCount, float Width, float Height, float Baseline, float Top);
