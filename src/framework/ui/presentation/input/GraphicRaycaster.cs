namespace Corvanta.Ui;

/// <summary>
/// The framework's raycaster: it joins its panel's live list when created and leaves it when destroyed, so that the
/// UI manager can switch it while input is blocked and test a panel for touches through it.
/// </summary>
public class GraphicRaycaster : CanvasRaycaster
{
    /// <summary>Told every raycast's results; it may remove entries. None unless an application sets it.</summary>
    public static Action<List<RaycastResult>>? filterRaycastArrayDelegate;

    [Authored]
    public UiPanel? uiPanel;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Exists(uiPanel))
            uiPanel.OnRaycasterAdded(this);
    }

    protected override void OnDestroyed()
    {
        if (Exists(uiPanel))
            uiPanel.OnRaycasterRemoved(this);
        base.OnDestroyed();
    }

    /// <summary>Appends what this raycaster hits at a screen position.</summary>
    public void Raycast(Vector2 position, EventSystem eventSystem, List<RaycastResult> resultAppendList) =>
        Raycast(new PointerEventData(eventSystem) { Position = position }, resultAppendList);

    public override void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        base.Raycast(data, results);
        filterRaycastArrayDelegate?.Invoke(results);
    }
}
