/*
 * Drives a page-snap node with the reports a scroll view makes (register, drag over the limit,
 * unregister) and checks what it stores and raises. The constructor hooks the node's events to one
 * shared list of strings, so a test can assert which events fired and in what order. Tests that
 * need a quiet start clear that list just before the call they measure.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model.Scrolling;

public sealed class PageSnapNodeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the runtime exists before the node below is
    /// created.
    /// </summary>
    private readonly TestRuntime runtime = new();
    private readonly UiDataStorageNodeScrollViewPageSnap snap = Graph.Node<UiDataStorageNodeScrollViewPageSnap>("pages");
    private readonly List<string> events = [];

    public PageSnapNodeTests()
    {
        snap.instanceRegistered += id => events.Add("registered " + id);
        snap.InstanceHasRegistered += id => events.Add("has registered " + id);
        snap.instancePageChanged += id => events.Add("page " + id);
        snap.InstancePageHasChanged += (id, entry) => events.Add($"has page {id} {entry.page}");
        snap.InstancePageCountHasChanged += (id, entry) => events.Add($"count {id} {entry.pageCount}");
        snap.InstancePriorityPageHasChanged += (id, entry) => events.Add($"priority {id} {entry.priorityPage}");
        snap.instanceDraggedOverLimit += (id, over, held) => events.Add($"over {id} {over.X} {held}");
        snap.InstanceHasDraggedOverLimit += (id, over, held) => events.Add($"has over {id} {over.X} {held}");
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_report_raises_the_events_of_the_values_that_differ_from_the_last_one()
    {
        // The numbers are page, page count and priority page. Page 0 and priority 0 raise no
        // change event even on a first report, while the count of 3 does.
        snap.RegisterInstance("shop", 0, 3, 0);
        Assert.Equal(["registered shop", "has registered shop", "count shop 3"], events);

        events.Clear();
        snap.RegisterInstance("shop", 0, 3, 0);
        Assert.Empty(events);

        // Page goes from 0 to 2 and priority from 0 to 1. The count stays at 3, so no count event
        // is expected.
        snap.RegisterInstance("shop", 2, 3, 1);
        Assert.Equal(["page shop", "has page shop 2", "priority shop 1"], events);
    }

    [Fact]
    public void Scroll_views_are_kept_apart_by_identifier_and_the_first_to_report_comes_first()
    {
        // A report with an empty identifier is not stored, and with nothing stored the first page
        // throws instead of reading as 0.
        snap.RegisterInstance("", 1, 1, 1);
        Assert.Equal(0, snap.InstanceCount);
        Assert.Null(snap.FirstInstance);
        Assert.Throws<InvalidOperationException>(() => snap.FirstInstancePage);

        snap.RegisterInstance("left", 1, 4, 2);
        snap.RegisterInstance("right", 3, 5, 0);

        Assert.Equal(2, snap.InstanceCount);
        Assert.Equal((1, 4, 2), (snap.FirstInstancePage, snap.FirstInstancePageCount, snap.FirstInstancePriorityPage));
        // Once "left" is gone, "right" moves up to first, and its page 3 is the one returned.
        snap.UnregisterInstance("left");
        Assert.Equal(3, snap.FirstInstancePage);
    }

    [Fact]
    public void A_drag_past_the_end_raises_both_events_and_a_copy_starts_with_no_scroll_views()
    {
        snap.RegisterInstance("shop", 0, 3, 0);
        events.Clear();

        snap.DraggedOverLimit("shop", new Vector2(12, 0), true);

        Assert.Equal(["over shop 12 True", "has over shop 12 True"], events);
        // The source still holds "shop" at this point, so the zero shows that registrations are
        // not carried into a copy.
        Assert.Equal(0, EngineObject.Instantiate(snap).InstanceCount);
    }
}
