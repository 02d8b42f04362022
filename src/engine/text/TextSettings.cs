namespace Slingfowl.Engine;

public enum HorizontalOverflow
{
    Wrap,
    Overflow,
}

public enum VerticalOverflow
{
    Truncate,
    Overflow,
}

/// <summary>How a text is laid out: everything but the string and the rectangle.</summary>
public record struct TextSettings
{
    public TextSettings()
    {
    }

    public Font Font { get; set; } = Font.Default;

    public float Size { get; set; } = 14;

    public FontStyle Style { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool RichText { get; set; } = true;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalOverflow HorizontalOverflow { get; set; } = HorizontalOverflow.Wrap;

    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Overflow;

    /// <summary>A multiple of the face's natural line height.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>Extra advance after each character, in em.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Pixels for one unit of the text's space: the canvas's scale factor.</summary>
    public float PixelsPerUnit { get; set; } = 1;

    /// <summary>Characters beyond this many visible ones are not drawn; negative draws all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;
}
