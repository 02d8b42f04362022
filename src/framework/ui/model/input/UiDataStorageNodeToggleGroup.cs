namespace Corvanta.Ui;

/// <summary>Whether a group of toggles may have none on.</summary>
public class UiDataStorageNodeToggleGroup : UiDataStorageNode
{
    [Authored]
    public BooleanValue allowSwitchOff = new();
}
