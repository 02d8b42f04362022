namespace Corvanta.Ui;

/// <summary>Base of each screen's own panel node, the one the UI manager hands the panel.</summary>
public abstract class UiDataStorageNodePanel : UiDataStorageNode
{
}
