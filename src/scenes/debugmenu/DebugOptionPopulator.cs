using Corvanta.Ui;

namespace Slingfowl.Scenes.DebugMenu;

/// <summary>
/// Shows an option row's label on its button, on one line, and styles the button by what the label says it is: the
/// way up ("[..]") plain, a group ("[Name]") teal, an option gold. The row's object takes the option's identifier as its name.
/// </summary>
public sealed class DebugOptionPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeRawText? labelData;

    [Authored]
    public ThemedButton? button;

    private string? shown;

    public override UiDataStorageNode? Node => labelData;

    public override void Register(UiDataStorageNode node) => labelData = (UiDataStorageNodeRawText)node;

    protected override bool Setup() => Exists(labelData) && Exists(button);

    protected override void Refresh()
    {
        var label = labelData!.text.Assigned ? labelData.text.Value ?? "" : "";
        if (ReferenceEquals(label, shown))
            return;
        shown = label;
        // The row's object carries the option's identifier, by which tools and testers find it.
        if (labelData.customIdentifier is { Length: > 0 } identifier && SceneObject.Name != identifier)
            SceneObject.Name = identifier;
        button!.Label.Text = label.Replace("\n", "  ·  ", StringComparison.Ordinal);
        button.Style = label == "[..]" ? ButtonStyle.Plain : label.StartsWith('[') ? ButtonStyle.Secondary : ButtonStyle.Gold;
    }
}
