namespace Slingfowl.Engine;

/// <summary>
/// Where a glyph rasterised at one pixel size lies in an atlas, and how its box sits against the pen: <see cref="Offset"/>
/// is the box's lower-left corner from the pen on the baseline, in pixels, y up.
/// </summary>
public readonly record struct GlyphBitmap(Texture Atlas, Rect PixelRect, Vector2 Offset, Vector2 Size);
