namespace Corvanta.Ui;

/// <summary>Shows a text node in a whole-number-size interface text, with its colour, font, style and size.</summary>
public abstract class UiEngineTextPopulatorCommon<TNodeText, TDataValue, TElementValue>
    : UiTextPopulatorCommon<TNodeText, TDataValue, TElementValue>
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : class, UiDataStorageNode.IDataValue, new()
    where TElementValue : class
{
    [Authored]
    public Slingfowl.Engine.Text? text;

    protected FontValue? fontValue;

    protected EnumerationValue<FontStyle>? fontStyle;

    protected override bool Setup() => Exists(text) && base.Setup();

    public override void Initialise()
    {
        base.Initialise();
        var node = textData!;
        var widget = text!;
        textValue = CreateTextValue(node.text, widget.Text);
        colourValue = new ColourValue(node.colour, widget.Color);
        fontValue = new FontValue(node.font, widget.AssignedFont);
        fontStyle = new EnumerationValue<FontStyle>(node.fontStyle, widget.FontStyle);
        fontSize = new FloatValue(node.fontSize, widget is ScaledText scaled ? scaled.targetFontSize : widget.FontSize);
    }

    protected override void Refresh()
    {
        RefreshWidget();
        SetText(FormattedText);
    }

    /// <summary>Writes font, style, colour and size; everything but the text.</summary>
    protected void RefreshWidget()
    {
        var widget = text!;
        widget.Font = fontValue!.Value;
        widget.FontStyle = fontStyle!.Value;
        widget.Color = colourValue!.Value;
        var size = ScaledFontSize;
        widget.FontSize = size;
        if (widget is ScaledText scaled)
            scaled.targetFontSize = size;
    }

    /// <summary>Writes the text through the widget's own setter, and only when it differs from what is shown.</summary>
    protected void SetText(string? newText)
    {
        var shown = ModeFormat(newText);
        if (shown != text!.Text)
            text.Text = shown;
    }
}
