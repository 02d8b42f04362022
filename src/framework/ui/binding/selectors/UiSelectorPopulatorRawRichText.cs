/*
 * Supplies the plain-string part of the rich-text selector: the entry type, its list and the
 * preview text. Setup calls each entry's Initialise, and the later refresh reads TextValue, which
 * needs the wrapper built there.
 */
namespace Corvanta.Ui;

/// <summary>A selector showing the current state's plain text, colour and font in a rich text.</summary>
public class UiSelectorPopulatorRawRichText : UiSelectorPopulatorRichTextCommon<UiDataStorageNodeRawText, UiDataStorageNode.StringValue>
{
    public sealed class ConcreteState : CommonState
    {
        public StringValue? textValue;

        public override string? TextValue => textValue!.Value;

        public override void Initialise(UiSelectorPopulatorTextCommon<UiDataStorageNodeRawText, UiDataStorageNode.StringValue, Font?> selector)
        {
            // The base call builds the colour and font wrappers that the refresh reads.
            base.Initialise(selector);
            textValue = new StringValue(Exists(textData) ? textData.text : null, selector.DefaultText);
        }
    }

    [Authored]
    public ConcreteState[] stateList = [];

    protected override IReadOnlyList<State>? StateList => stateList;

    protected override string? EditorGetString(UiDataStorageNodeRawText node) => node.text.Value;
}
