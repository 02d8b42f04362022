namespace Slingfowl.Engine;

/// <summary>How one kind of immediate-mode control looks: its background in each state, its text and its padding.</summary>
public sealed class GuiStyle
{
    public Color Background { get; set; } = Color.Clear;

    public Color HoverBackground { get; set; } = Color.Clear;

    public Color ActiveBackground { get; set; } = Color.Clear;

    public Color TextColor { get; set; } = Color.White;

    public float FontSize { get; set; } = 16;

    public FontStyle FontStyle { get; set; }

    public Font? Font { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; }

    /// <summary>Space inside the rectangle around the text, in pixels.</summary>
    public RectOffset Padding { get; set; } = RectOffset.All(4);

    internal TextSettings Settings => new()
    {
        Font = Font ?? Engine.Font.Default,
        Size = FontSize,
        Style = FontStyle,
        Color = TextColor,
        Alignment = Alignment,
        HorizontalOverflow = WordWrap ? HorizontalOverflow.Wrap : HorizontalOverflow.Overflow,
        RichText = true,
    };

    /// <summary>The size the text needs, padding included, in pixels.</summary>
    public Vector2 CalcSize(string text)
    {
        var generator = Gui.Measurer;
        var width = generator.GetPreferredWidth(text, Settings);
        var height = generator.GetPreferredHeight(text, Settings with { HorizontalOverflow = HorizontalOverflow.Overflow }, 0);
        return new Vector2(width + Padding.Horizontal, height + Padding.Vertical);
    }

    /// <summary>The size a content needs, padding included: its text beside its picture, as tall as the taller.</summary>
    public Vector2 CalcSize(GuiContent content)
    {
        var text = CalcSize(content.Text);
        if (!EngineObject.Exists(content.Image, out var image))
            return text;
        var textWidth = content.Text.Length == 0 ? Padding.Horizontal : text.X;
        return new Vector2(textWidth + image.Width, MathF.Max(text.Y, image.Height + Padding.Vertical));
    }

    /// <summary>The height the text needs wrapped at <paramref name="width"/> (padding included), in pixels.</summary>
    public float CalcHeight(string text, float width)
    {
        var settings = Settings with { HorizontalOverflow = HorizontalOverflow.Wrap };
        return Gui.Measurer.GetPreferredHeight(text, settings, width - Padding.Horizontal) + Padding.Vertical;
    }
}
