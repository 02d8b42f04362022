namespace Corvanta.Ui;

/// <summary>A canvas's visibility and drawing order: its populator deactivates the canvas while <see cref="disabled"/>.</summary>
public class UiDataStorageNodeCanvas : UiDataStorageNode
{
    [Authored]
    public BooleanValue disabled = new();

    [Authored]
    public BooleanValue enableSorting = new();

    [Authored]
    public IntegerValue sortOrder = new();
}
