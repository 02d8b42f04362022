namespace Corvanta.Ui;

/// <summary>
/// Drives a paged view from a page-snap node and reports the view's page, page count, priority page and fast pulls past
/// either end to the node under <see cref="id"/>, so that several paged views can share one node.
/// </summary>
public class UiScrollViewPageSnapPopulator : UiPopulator
{
    /// <summary>A pull past an end waiting to be reported.</summary>
    public sealed class DragLimit(Vector2 limit, Vector3 velocity, bool held)
    {
        public Vector2 Limit { get; } = limit;

        public Vector3 Velocity { get; } = velocity;

        public bool Held { get; } = held;
    }

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeScrollViewPageSnap? scrollViewPageSnapData;

    [Authored]
    public ScrollViewPageSnap? scrollViewPageSnap;

    private BooleanValue? interactable;

    private IntegerValue? targetPage;

    private bool activePageSet;

    private DragLimit? draggedOverLimit;

    [Authored]
    public string? id;

    /// <summary>The speed on an axis above which a pull past an end counts.</summary>
    [Authored]
    public Vector2 scrollLimitVelocity = Vector2.One;

    public override UiDataStorageNode? Node => scrollViewPageSnapData;

    public override void Register(UiDataStorageNode node) => scrollViewPageSnapData = (UiDataStorageNodeScrollViewPageSnap)node;

    protected override bool Setup()
    {
        if (!Exists(scrollViewPageSnapData) || !Exists(scrollViewPageSnap))
            return false;
        var snap = scrollViewPageSnap;
        interactable = new BooleanValue(scrollViewPageSnapData.interactable, snap.Interactable);
        targetPage = new IntegerValue(scrollViewPageSnapData.targetPage, snap.ActivePage);
        targetPage.onDataValueAssigned += OnTargetPageAssigned;
        snap.draggingOverLimit += OnDraggingOverLimit;
        return true;
    }

    protected override void Refresh()
    {
        var snap = scrollViewPageSnap!;
        snap.Interactable = interactable!.Value;
        if (snap.PageCount > 0)
        {
            if (!activePageSet)
            {
                snap.ActivePage = targetPage!.Value;
                activePageSet = true;
            }
            scrollViewPageSnapData!.RegisterInstance(id, snap.ActivePage, snap.PageCount, snap.PriorityPage);
        }
        if (draggedOverLimit is { } pull)
        {
            draggedOverLimit = null;
            scrollViewPageSnapData!.DraggedOverLimit(id ?? "", pull.Limit, pull.Held);
        }
    }

    protected override void Shutdown()
    {
        targetPage!.onDataValueAssigned -= OnTargetPageAssigned;
        if (Exists(scrollViewPageSnap))
            scrollViewPageSnap!.draggingOverLimit -= OnDraggingOverLimit;
    }

    /// <summary>Every assignment snaps back to the page, the same page too; the view drops it during a drag.</summary>
    private void OnTargetPageAssigned(int oldValue, int newValue) => scrollViewPageSnap!.ActivePage = newValue;

    private void OnDraggingOverLimit(Vector2 overshoot, Vector2 velocity, bool held)
    {
        var counts = Counts(velocity.X, overshoot.X, scrollLimitVelocity.X) || Counts(velocity.Y, overshoot.Y, scrollLimitVelocity.Y);
        draggedOverLimit = counts ? new DragLimit(overshoot, new Vector3(velocity.X, velocity.Y, 0), held) : null;
    }

    /// <summary>A fast move away from the end it overshoots; the sign of zero is +1.</summary>
    private static bool Counts(float velocity, float overshoot, float limit) =>
        MathF.Abs(velocity) > limit && Sign(velocity) != Sign(overshoot);

    private static int Sign(float value) => value >= 0 ? 1 : -1;
}
