namespace Corvanta.Ui;

/// <summary>
/// Drives a scroll view from its node: drag and axis switches every frame, the vertical position whenever the node
/// writes it (a first write included), and a report to the node once a scroll has started.
/// </summary>
public class UiScrollViewPopulator : UiPopulator
{
    [Authored]
    public ScrollRect? scrollRect;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeScrollView? scrollViewData;

    private bool hasStartedScrolling;

    public BooleanValue? interactable;

    public BooleanValue? horizontal;

    public BooleanValue? vertical;

    private FloatValue? normalizedVerticalPosition;

    public override UiDataStorageNode? Node => scrollViewData;

    public override void Register(UiDataStorageNode node) => scrollViewData = (UiDataStorageNodeScrollView)node;

    protected override bool Setup()
    {
        if (!Exists(scrollRect) || !Exists(scrollViewData))
            return false;
        var view = scrollRect;
        var node = scrollViewData;
        view.startedScrolling += OnStartedScrolling;
        interactable = new BooleanValue(node.interactable, view.Interactable);
        horizontal = new BooleanValue(node.horizontal, view.Horizontal);
        vertical = new BooleanValue(node.vertical, view.Vertical);
        normalizedVerticalPosition = new FloatValue(node.normalizedVerticalPosition, view.VerticalNormalizedPosition);
        normalizedVerticalPosition.onDataValueChanged += OnNormalizedVerticalPositionChanged;
        normalizedVerticalPosition.onDataValueSet += OnNormalizedVerticalPositionSet;
        return true;
    }

    protected override void Refresh()
    {
        var view = scrollRect!;
        view.Interactable = interactable!.Value;
        view.Horizontal = horizontal!.Value;
        view.Vertical = vertical!.Value;
        if (hasStartedScrolling)
        {
            hasStartedScrolling = false;
            scrollViewData!.OnStartedScrolling();
        }
        if (scrollViewData!.resetNormalizedPosition)
            view.NormalizedPosition = Vector2.Zero;
    }

    protected override void Shutdown()
    {
        if (Exists(scrollRect))
            scrollRect!.startedScrolling -= OnStartedScrolling;
        normalizedVerticalPosition!.onDataValueChanged -= OnNormalizedVerticalPositionChanged;
        normalizedVerticalPosition.onDataValueSet -= OnNormalizedVerticalPositionSet;
    }

    private void OnStartedScrolling() => hasStartedScrolling = true;

    private void OnNormalizedVerticalPositionChanged(float oldValue, float newValue) => scrollRect!.VerticalNormalizedPosition = newValue;

    /// <summary>A first write of the zero value changes nothing that the change event hears, yet must scroll.</summary>
    private void OnNormalizedVerticalPositionSet(float value) => scrollRect!.VerticalNormalizedPosition = value;
}
