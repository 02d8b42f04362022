using Corvanta.Ui;

namespace Template;

/// <summary>How the template's panels build their data sheets in code.</summary>
internal static class PanelSheet
{
    /// <summary>A new node of the sheet, filed under <paramref name="identifier"/> so that populators find it by name.</summary>
    public static T Node<T>(UiDataStorageAsset asset, string identifier) where T : UiDataStorageNode, new()
    {
        var node = DataObject.Create<T>();
        node.identifier = identifier;
        asset.Add(node);
        return node;
    }
}
