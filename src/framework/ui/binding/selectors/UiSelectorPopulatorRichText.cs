/*
 * Supplies the localised part of the rich-text selector: each entry wraps its node's localisation
 * value, and the refresh reads the resulting Text.
 */
namespace Corvanta.Ui;

/// <summary>A selector showing the current state's localised text, colour and font in a rich text.</summary>
public class UiSelectorPopulatorRichText : UiSelectorPopulatorRichTextCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue>
{
    public sealed class ConcreteState : CommonState
    {
        public LocalisationValue? textValue;

        public override string? TextValue => textValue!.Text;

        public override void Initialise(UiSelectorPopulatorTextCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue, Font?> selector)
        {
            base.Initialise(selector);
            textValue = new LocalisationValue(Exists(textData) ? textData.text : null, selector.DefaultText);
        }
    }

    [Authored]
    public ConcreteState[] stateList = [];

    protected override IReadOnlyList<State>? StateList => stateList;

    /// <summary>
    /// Returns the key, not the translation, so the authoring override holds the key itself; the
    /// caller has already checked that node.text is assigned.
    /// </summary>
    protected override string? EditorGetString(UiDataStorageNodeText node) => node.text.Value.Key;
}
