namespace Corvanta.Ui;

/// <summary>The switches of a scroll view, its vertical position, and the report that a scroll has started.</summary>
public class UiDataStorageNodeScrollView : UiDataStorageNode
{
    public event Action? startedScrolling;

    /// <summary>While set, every refresh puts the view back at its start.</summary>
    [Authored]
    public bool resetNormalizedPosition;

    [Authored]
    public FloatValue normalizedVerticalPosition = new();

    [Authored]
    public BooleanValue interactable = new();

    [Authored]
    public BooleanValue horizontal = new();

    [Authored]
    public BooleanValue vertical = new();

    public void OnStartedScrolling() => startedScrolling?.Invoke();
}
