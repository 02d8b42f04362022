namespace Corvanta.Ui;

/// <summary>Shows a plain text node (and the number, time and date texts built on it) in a rich text.</summary>
public class UiRawRichTextPopulator
    : UiRichTextPopulatorCommon<UiDataStorageNodeRawText, UiDataStorageNode.StringValue, UiPopulator.StringValue>
{
    protected override StringValue CreateTextValue(UiDataStorageNode.StringValue nodeText, string widgetText) =>
        new(nodeText, widgetText);

    protected override string? CurrentText => textValue!.Value;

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
