namespace Slingfowl.Engine;

/// <summary>
/// A face with exact, round metrics and no real outlines: every glyph of Basic Latin, Latin-1 and Latin Extended-A
/// is half an em wide and draws as a solid block. Hosts without a rasteriser (tests, servers) lay text out with it.
/// </summary>
public sealed class FixedPitchFace(string name = "Fixed") : IFontFace
{
    public const float GlyphAdvance = 0.5f;

    public string Name { get; } = name;

    public float Ascent => 0.8f;

    public float Descent => 0.2f;

    public float LineGap => 0;

    public bool HasGlyph(int codepoint) =>
        codepoint is >= 0x20 and < 0x7F or >= 0xA0 and <= 0x17F or 0x2019 or 0x201C or 0x201D or 0x2026 or 0x20AC or 0x2022;

    public float Advance(int codepoint) => GlyphAdvance;

    public bool TryGetBitmap(int codepoint, int pixelSize, out GlyphBitmap bitmap)
    {
        if (!HasGlyph(codepoint))
        {
            bitmap = default;
            return false;
        }
        var size = new Vector2(0.4f * pixelSize, 0.7f * pixelSize);
        bitmap = new GlyphBitmap(UiTextures.White, new Rect(0, 0, 1, 1), new Vector2(0.05f * pixelSize, 0), codepoint == ' ' ? Vector2.Zero : size);
        return true;
    }
}
