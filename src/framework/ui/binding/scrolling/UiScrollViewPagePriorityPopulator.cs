/*
 * Keeps a page's priority equal to the sum of two integers held by its node. Setup wraps both
 * integers, the observer overrides watch the two wrappers, and Refresh writes their sum to the
 * page. Those overrides dereference the wrappers, so they need a Setup that returned true.
 */
namespace Corvanta.Ui;

/// <summary>Gives one page of a paged view its priority from a node: priority plus modifier, on every change.</summary>
public class UiScrollViewPagePriorityPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeScrollViewPagePriority? scrollViewPagePagePriorityData;

    [Authored]
    public ScrollViewPagePriority? scrollViewPagePriority;

    private IntegerValue? priority;

    private IntegerValue? modifier;

    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => scrollViewPagePagePriorityData;

    public override void Register(UiDataStorageNode node) =>
        scrollViewPagePagePriorityData = (UiDataStorageNodeScrollViewPagePriority)node;

    protected override bool Setup()
    {
        if (!Exists(scrollViewPagePagePriorityData) || !Exists(scrollViewPagePriority))
            return false;
        // Reads the page's own priority here, before Refresh first overwrites it.
        priority = new IntegerValue(scrollViewPagePagePriorityData.priority, scrollViewPagePriority.priority);
        modifier = new IntegerValue(scrollViewPagePagePriorityData.modifier, 0);
        return true;
    }

    protected override void RegisterObservers()
    {
        RegisterForObservation(priority!);
        RegisterForObservation(modifier!);
    }

    protected override void UnregisterObservers()
    {
        UnregisterForObservation(modifier!);
        UnregisterForObservation(priority!);
    }

    /// <summary>
    /// Assigns rather than accumulates: priority 3 with modifier 2 leaves 5 however often this
    /// runs.
    /// </summary>
    protected override void Refresh() => scrollViewPagePriority!.priority = priority!.Value + modifier!.Value;
}
