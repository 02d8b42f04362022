/*
 * Copies three values of a canvas node onto a canvas: whether its object is active, whether it
 * overrides sorting, and its sort order. Setup pairs each value with the canvas's current state,
 * and the observers then call Refresh on a change instead of polling. A value the node leaves
 * unassigned keeps the state captured in Setup.
 */
namespace Corvanta.Ui;

/// <summary>Shows or hides a canvas's whole object and sets its sorting, on each change of its node.</summary>
public class UiCanvasPopulator : UiPopulator
{
    [Authored]
    public UiDataStorageNodeCanvas? canvasData;

    [Authored]
    public Canvas? canvas;

    private BooleanValue? disabled;
    private BooleanValue? overrideSorting;
    private IntegerValue? sortOrder;

    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => canvasData;

    public override void Register(UiDataStorageNode node) => canvasData = (UiDataStorageNodeCanvas)node;

    protected override bool Setup()
    {
        if (!Exists(canvas) || !Exists(canvasData))
            return false;
        // The default is negated to match the node's sense: an enabled canvas gives false, which
        // Refresh negates again into SetActive(true).
        disabled = new BooleanValue(canvasData.disabled, !canvas.Enabled);
        overrideSorting = new BooleanValue(canvasData.enableSorting, canvas.OverrideSorting);
        sortOrder = new IntegerValue(canvasData.sortOrder, canvas.SortingOrder);
        return true;
    }

    protected override void RegisterObservers()
    {
        base.RegisterObservers();
        RegisterForObservation(disabled!);
        RegisterForObservation(overrideSorting!);
        RegisterForObservation(sortOrder!);
    }

    protected override void UnregisterObservers()
    {
        UnregisterForObservation(disabled!);
        UnregisterForObservation(overrideSorting!);
        UnregisterForObservation(sortOrder!);
        base.UnregisterObservers();
    }

    protected override void Refresh()
    {
        // Observers stay attached while the populator is disabled, so a node change can reactivate
        // the canvas even if this populator sits on the object switched off here.
        canvas!.SceneObject.SetActive(!disabled!.Value);
        canvas.OverrideSorting = overrideSorting!.Value;
        canvas.SortingOrder = sortOrder!.Value;
    }
}
