using Corvanta.Platform;

namespace Corvanta.Ui;

/// <summary>The application's product name; with formatting bypassed, the node's own text instead.</summary>
public class UiDataStorageNodeApplicationNameText : UiDataStorageNodeRawText
{
    public override bool Assigned => true;

    public override string? AssignedText => bypassFormatting ? text.Value : ApplicationFacts.ProductName;

    public override string? FormatText(string? originalText) => base.FormatText(AssignedText);
}
