namespace Slingfowl.Desktop;

/// <summary>
/// One face's glyphs at one pixel size: white ink, held as its coverage alone (one byte a pixel) until the card has a
/// copy, and then not at all. The face frees the atlas when no text has been laid out or drawn with it for a while.
/// </summary>
internal sealed class FontAtlas : Texture
{
    /// <summary>An atlas of <paramref name="coverage"/> (one byte a pixel, top row first), held as given.</summary>
    public FontAtlas(int width, int height, byte[] coverage, string name)
        : base(width, height, name, heldElsewhere: true)
    {
        if (coverage.Length != width * height)
            throw new ArgumentException($"Expected {width * height} bytes of coverage for {width}x{height}, got {coverage.Length}.", nameof(coverage));
        Coverage = coverage;
    }

    /// <summary>The ink's alpha for each pixel, rows from the top; empty once the card holds the atlas.</summary>
    public byte[] Coverage { get; private set; }

    /// <summary>The frame the atlas was last laid out or drawn with.</summary>
    public int LastUsed { get; set; }

    public override bool IsReadable => false;

    public override string UnreadableReason => "A glyph atlas keeps its coverage alone, and only until the graphics card holds it.";

    /// <summary>Called once the card holds a copy: nothing reads an atlas back, so the copy here is dropped.</summary>
    public void Uploaded() => Coverage = [];

    /// <summary>Atlases freed so far in the process; the interface pass frees their card copies when it changes.</summary>
    public static int FreedCount { get; private set; }

    /// <summary>Destroys a freed atlas, at once, so that its card copy goes with the next frame drawn.</summary>
    public void Free()
    {
        FreedCount++;
        DestroyImmediate(this);
    }

    /// <summary>The frame now, or 0 outside a runtime.</summary>
    public static int Now => Runtime.HasCurrent ? Runtime.Current.Time.FrameCount : 0;
}
