using Corvanta.DataManagement;
using Corvanta.Ui;

namespace Template;

/// <summary>A shared sprite value that carries the sprite's name, so that node lists tell one sprite from another.</summary>
public class UiDataStorageNodeNamedSpriteValue : UiDataStorageNodeSpriteValue
{
    [Authored] public string spriteName = "";

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) =>
        base.GetDisplayName(index, nodeList) + " (" + spriteName + ")";
}
