namespace Corvanta.Ui;

/// <summary>
/// Shows a text node in a rich text, with its colour, font, style and size; the text can appear character by
/// character or word by word after a delay, or end in dots that count up. A reveal restarts only when the text changes.
/// </summary>
public abstract class UiRichTextPopulatorCommon<TNodeText, TDataValue, TElementValue>
    : UiTextPopulatorCommon<TNodeText, TDataValue, TElementValue>
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : class, UiDataStorageNode.IDataValue, new()
    where TElementValue : class
{
    /// <summary>Past this amount the reveal is complete and the visible amount is left alone.</summary>
    private const float RevealDone = 99999;

    public new enum DisplayMode
    {
        None = 0,
        Characters = 1,
        Words = 2,
        Ellipses = 3,
    }

    [Authored]
    public RichText? text;

    [Authored]
    public DisplayMode displayMode = DisplayMode.None;

    /// <summary>Characters or words a second, or dot steps a second.</summary>
    [Authored]
    public float displayRate = 20;

    /// <summary>Seconds after a change of text before the reveal starts.</summary>
    [Authored]
    public float displayDelay;

    private float displayTimer;

    private float displayCount;

    private string? dottedFrom;

    private string? dotted;

    protected RichTextFontValue? fontValue;

    protected EnumerationValue<FontStyle>? fontStyle;

    protected override bool Setup() => Exists(text) && base.Setup();

    public override void Initialise()
    {
        base.Initialise();
        var node = textData!;
        var widget = text!;
        textValue = CreateTextValue(node.text, widget.Text);
        colourValue = new ColourValue(node.colour, widget.Color);
        fontValue = new RichTextFontValue(node.proFont, widget.AssignedFont);
        fontStyle = new EnumerationValue<FontStyle>(node.proFontStyle, widget.FontStyle);
        fontSize = new FloatValue(node.fontSize, widget is ScaledRichText scaled ? scaled.targetFontSize : widget.FontSize);
    }

    protected override void Refresh()
    {
        var widget = text!;
        widget.Color = colourValue!.Value;
        widget.Font = fontValue!.Value;
        widget.FontStyle = fontStyle!.Value;
        DisplayStep(widget);
        var size = ScaledFontSize;
        if (!widget.EnableAutoSizing)
            widget.FontSize = size;
        if (widget is ScaledRichText scaled)
            scaled.targetFontSize = size;
        SetText(FormattedText);
    }

    protected void SetText(string? newText)
    {
        var shown = ModeFormat(newText);
        var widget = text!;
        if (displayMode == DisplayMode.None)
        {
            widget.Text = shown;
            return;
        }
        if (displayMode == DisplayMode.Ellipses)
        {
            // The dotted text is made once for each text, since a refresh runs every frame.
            if (!string.Equals(shown, dottedFrom, StringComparison.Ordinal))
                (dottedFrom, dotted) = (shown, shown + "...");
            shown = dotted!;
        }
        if (shown == widget.Text)
            return;
        displayTimer = displayDelay;
        displayCount = 0;
        widget.Text = shown;
        ApplyVisibleAmount(widget);
    }

    public override void OnEditorRefresh()
    {
        if (EngineApplication.IsPlaying || text is not CorvantaRichText rich || !Exists(textData))
            return;
        rich.overrideFontAsset = textData.proFont.Assigned ? textData.proFont.Value : null;
        rich.overrideFontColour = textData.colour.Assigned ? textData.colour.Value : null;
    }

    private void DisplayStep(RichText widget)
    {
        if (displayMode == DisplayMode.None)
            return;
        var delta = UiDeltaTime;
        if (displayTimer > float.Epsilon)
            displayTimer -= delta;
        else
            displayCount += delta * displayRate;
        if (displayCount < RevealDone)
            ApplyVisibleAmount(widget);
    }

    private void ApplyVisibleAmount(RichText widget)
    {
        var amount = (int)MathF.Ceiling(displayCount);
        switch (displayMode)
        {
            case DisplayMode.Characters:
                widget.MaxVisibleCharacters = amount;
                break;
            case DisplayMode.Words:
                widget.MaxVisibleWords = amount;
                break;
            case DisplayMode.Ellipses:
                widget.MaxVisibleCharacters = widget.Text.Length + amount % 3 - 2;
                break;
        }
    }
}
