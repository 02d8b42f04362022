namespace Corvanta.Ui;

/// <summary>
/// A text populator bound to a text node of class <typeparamref name="TNodeText"/>, whose own text is a
/// <typeparamref name="TDataValue"/> shown through an element value of class <typeparamref name="TElementValue"/>.
/// </summary>
public abstract class UiTextPopulatorCommon<TNodeText, TDataValue, TElementValue> : UiTextPopulatorCommon
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : class, UiDataStorageNode.IDataValue, new()
    where TElementValue : class
{
    [Authored, NullPrefabSerialisation]
    public TNodeText? textData;

    protected TElementValue? textValue;

    public override UiDataStorageNode? Node => textData;

    public override void Register(UiDataStorageNode node) => textData = (TNodeText)node;

    protected override bool Setup()
    {
        if (!Exists(textData))
            return false;
        Initialise();
        return true;
    }

    /// <summary>Builds the element values, defaults read from the widget; subclasses call the base first.</summary>
    public virtual void Initialise() => fontScale = new FloatValue(textData!.fontScale, 1);

    /// <summary>The element value over the node's own text, with the widget's text as its default.</summary>
    protected abstract TElementValue CreateTextValue(TDataValue nodeText, string widgetText);

    /// <summary>The text the element value shows now, before the node formats it.</summary>
    protected abstract string? CurrentText { get; }

    /// <summary>The node's formatting of the current text: placeholders, prefix and suffix.</summary>
    protected string? FormattedText => textData!.Format(CurrentText);
}
