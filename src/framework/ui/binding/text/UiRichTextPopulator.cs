/*
 * Supplies the shared rich text populator with its localised parts: the element value built over
 * the node's text, the resolved Text to format, and colour and text as the observed pair, which
 * registering and unregistering must keep matched.
 */
namespace Corvanta.Ui;

/// <summary>Shows a localised text node in a rich text.</summary>
public class UiRichTextPopulator
    : UiRichTextPopulatorCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue, UiPopulator.LocalisationValue>
{
    protected override LocalisationValue CreateTextValue(UiDataStorageNode.LocalisationValue nodeText, string widgetText) =>
        new(nodeText, widgetText);

    protected override string? CurrentText => textValue!.Text;

    protected override void RegisterObservers()
    {
        RegisterForObservation(colourValue!);
        RegisterForObservation(textValue!);
    }

    protected override void UnregisterObservers()
    {
        UnregisterForObservation(colourValue!);
        UnregisterForObservation(textValue!);
    }
}
