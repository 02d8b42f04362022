/*
 * Drives a resizable element from a boolean on its node and passes the element's resize events
 * back to that node. Setup hooks the events and gives the element its clock, Refresh compares the
 * wanted state with the element's own, and Shutdown undoes the hooks.
 */
namespace Corvanta.Ui;

/// <summary>
/// Expands or contracts a resizable element as its node's <c>expanded</c> says, in interface time, and tells the node
/// of each frame of the resize and of its end.
/// </summary>
public class UiResizableLayoutElementPopulator : UiPopulator
{
    [Authored]
    public ResizableLayoutElement? layoutElement;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeResizableLayoutElement? layoutElementData;

    private BooleanValue? expanded;
    /// <summary>
    /// Kept apart from layoutElement, so that Shutdown unhooks the element Initialise hooked even
    /// if the authored field has been reassigned since.
    /// </summary>
    private ResizableLayoutElement? subscribed;

    public override UiDataStorageNode? Node => layoutElementData;

    public override void Register(UiDataStorageNode node) => layoutElementData = (UiDataStorageNodeResizableLayoutElement)node;

    protected override bool Setup()
    {
        if (!Exists(layoutElement) || !Exists(layoutElementData))
            return false;
        Initialise();
        return true;
    }

    public void Initialise()
    {
        var element = layoutElement!;
        expanded = new BooleanValue(layoutElementData!.expanded, element.Expanded);
        subscribed = element;
        element.ElementHasResized += OnElementResized;
        element.ElementIsResizing += OnElementResizing;
        element.SetDeltaTimeFunction(InterfaceDeltaTime);
        // Applies the state without the comparison made in Refresh, so the element gets one Expand
        // or Contract call even if it already reports that state.
        RefreshLayoutElement();
    }

    public void RefreshLayoutElement()
    {
        if (expanded!.Value)
            layoutElement!.Expand();
        else
            layoutElement!.Contract();
    }

    protected override void Refresh()
    {
        if (expanded!.Value != layoutElement!.Expanded)
            RefreshLayoutElement();
    }

    public void OnElementResized(float size)
    {
        // A final size of 0 is reported as false, a size of 40 as true.
        if (Exists(layoutElementData))
            layoutElementData.OnResized(size > float.Epsilon);
    }

    public void OnElementResizing(float size)
    {
        if (Exists(layoutElementData))
            layoutElementData.OnResizing();
    }

    protected override void Shutdown()
    {
        if (Exists(subscribed))
        {
            subscribed.SetDeltaTimeFunction(null);
            subscribed.ElementHasResized -= OnElementResized;
            subscribed.ElementIsResizing -= OnElementResizing;
        }
        subscribed = null;
        base.Shutdown();
    }

    /// <summary>
    /// Gives 0 while the node or its manager is missing, so the element sees no time pass.
    /// </summary>
    private float InterfaceDeltaTime() =>
        Exists(layoutElementData) && layoutElementData.Manager is var manager && Exists(manager) ? manager.DeltaTime : 0;
}
