namespace Corvanta.Ui;

/// <summary>A plain text, shown as it is written; base of the number, count, time and date texts.</summary>
public class UiDataStorageNodeRawText : UiDataStorageNodeTextCommon<UiDataStorageNode.StringValue>
{
    public override bool Assigned => text.Assigned;

    /// <exception cref="InvalidOperationException">The text is not assigned.</exception>
    public override string? AssignedText => text.Value;
}
