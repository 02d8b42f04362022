namespace Slingfowl.Desktop;

/// <summary>
/// One face's glyphs at one pixel size. Its pixels are let go once the card holds them, and the face frees the atlas
/// when no text has been laid out or drawn with it for a while.
/// </summary>
internal sealed class FontAtlas : Texture
{
    private bool onCard;

    /// <summary>An atlas of <paramref name="pixels"/> (RGBA, top row first), held as given rather than copied.</summary>
    public FontAtlas(int width, int height, byte[] pixels, string name)
        : base(1, 1, name)
    {
        // The base starts with a one-pixel picture, so that a large atlas is not first made blank and then thrown away.
        SetPixels(width, height, pixels);
    }

    /// <summary>The frame the atlas was last laid out or drawn with.</summary>
    public int LastUsed { get; set; }

    public override bool IsReadable => !onCard;

    public override string UnreadableReason => onCard ? "A glyph atlas keeps its pixels on the graphics card only." : "";

    /// <summary>Called once the card holds a copy: nothing reads an atlas back, so the copy here is dropped.</summary>
    public void Uploaded()
    {
        if (onCard)
            return;
        onCard = true;
        DiscardPixels();
    }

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
