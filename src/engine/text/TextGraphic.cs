namespace Slingfowl.Engine;

/// <summary>
/// What the interface's text components share: the string, typeface, alignment and wrapping, the layout sizes they
/// ask for, and a mesh of glyphs rasterised at the canvas's pixel size. Setters ignore an equal value, and store the
/// value before they mark anything dirty.
/// </summary>
public abstract class TextGraphic : Graphic, ILayoutElement
{
    private readonly TextGenerator measure = new();
    [Authored] private string text = "";
    [Authored] private Font? font;
    [Authored] private FontStyle fontStyle;
    [Authored] private TextAnchor alignment = TextAnchor.UpperLeft;
    [Authored] private bool richText = true;
    [Authored] private float lineSpacing = 1;
    [Authored] private HorizontalOverflow horizontalOverflow = HorizontalOverflow.Wrap;
    [Authored] private VerticalOverflow verticalOverflow = VerticalOverflow.Overflow;

    /// <summary>The generator of the last fill: glyphs, lines and counts as drawn.</summary>
    public TextGenerator Generator { get; } = new();

    public virtual string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
                return;
            text = value;
            SetAllDirty();
        }
    }

    /// <summary>The typeface, the default one unless one is set; setting null follows the default again.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public Font Font
    {
        get => font ?? Font.Default;
        set => Set(ref font, value);
    }

    /// <summary>The typeface set on this text, or null while it follows the default, whichever that is when drawn.</summary>
    public Font? AssignedFont => font;

    public FontStyle FontStyle
    {
        get => fontStyle;
        set => Set(ref fontStyle, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Whether markup is read; off, outside text shows exactly as it is.</summary>
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public HorizontalOverflow HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Set(ref horizontalOverflow, value);
    }

    public VerticalOverflow VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    public override Texture MainTexture => UiTextures.White;

    /// <summary>The size the text is drawn at, after any automatic sizing.</summary>
    public abstract float EffectiveFontSize { get; }

    /// <summary>The rectangle the text is laid out in, inside any margins.</summary>
    protected virtual Rect LayoutRect => RectTransform.Rect;

    protected float PixelsPerUnit => Canvas?.ScaleFactor ?? 1;

    public virtual TextSettings GetSettings(float size) => new()
    {
        Font = Font,
        Size = size,
        Style = fontStyle,
        Color = Color,
        RichText = richText,
        Alignment = alignment,
        HorizontalOverflow = horizontalOverflow,
        VerticalOverflow = verticalOverflow,
        LineSpacing = lineSpacing,
        PixelsPerUnit = PixelsPerUnit,
        MaxVisibleCharacters = MaxVisible,
    };

    /// <summary>How many visible characters to draw; negative draws all.</summary>
    protected virtual int MaxVisible => -1;

    public virtual float MinWidth => 0;

    public virtual float PreferredWidth => measure.GetPreferredWidth(text, GetSettings(EffectiveFontSize)) + HorizontalMargins;

    public virtual float FlexibleWidth => -1;

    public virtual float MinHeight => 0;

    public virtual float PreferredHeight =>
        measure.GetPreferredHeight(text, GetSettings(EffectiveFontSize), LayoutRect.Width) + VerticalMargins;

    public virtual float FlexibleHeight => -1;

    public virtual int LayoutPriority => 0;

    protected virtual float HorizontalMargins => 0;

    protected virtual float VerticalMargins => 0;

    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    /// <summary>The size the text needs with no wrapping, and its height wrapped at <paramref name="width"/>.</summary>
    public Vector2 Measure(string value, float width = 0)
    {
        var settings = GetSettings(EffectiveFontSize);
        var w = measure.GetPreferredWidth(value, settings);
        var h = measure.GetPreferredHeight(value, settings, width > 0 ? width : w);
        return new Vector2(w, h);
    }

    protected override void FillMesh(UiMesh mesh)
    {
        Generator.Populate(text, GetSettings(EffectiveFontSize), LayoutRect);
        GlyphQuads.Fill(mesh, Generator, Font, PixelsPerUnit);
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetAllDirty();
    }
}
