namespace Corvanta.Ui;

/// <summary>Whether an element is to be expanded, and whether its resize has finished expanded or contracted.</summary>
public class UiDataStorageNodeResizableLayoutElement : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeResizableLayoutElement.State>
{
    public enum State
    {
        Contracted = 0,
        Uncontracted = 1,
    }

    public event Action<bool>? ElementHasResized;

    [Authored]
    public BooleanValue expanded = new();

    /// <summary>Called on each frame of a running resize.</summary>
    public void OnResizing() => CurrentState = State.Uncontracted;

    /// <summary>Called when the resize has finished.</summary>
    public void OnResized(bool isExpanded)
    {
        ElementHasResized?.Invoke(isExpanded);
        CurrentState = isExpanded ? State.Uncontracted : State.Contracted;
    }
}
