namespace Corvanta.Ui;

/// <summary>
/// The paging state of every scroll view that reports to it, by the reporting populator's identifier: the page shown,
/// the number of pages and the priority page, with an event for each change and for a drag past either end.
/// </summary>
public class UiDataStorageNodeScrollViewPageSnap : UiDataStorageNode
{
    private const string NoInstanceMessage = "No scroll view has reported to this page snap; check InstanceCount first.";

    /// <summary>One scroll view's last report.</summary>
    public sealed class Instance
    {
        public int page;

        public int pageCount;

        public int priorityPage;
    }

    [Authored]
    public BooleanValue interactable = new();

    /// <summary>The page shown first, once the scroll view has pages.</summary>
    [Authored]
    public IntegerValue targetPage = new();

    public event Action<string>? instanceRegistered;

    public event Action<string>? InstanceHasRegistered;

    public event Action<string>? instancePageChanged;

    public event Action<string, Instance>? InstancePageHasChanged;

    public event Action<string, Instance>? InstancePageCountHasChanged;

    public event Action<string, Instance>? InstancePriorityPageHasChanged;

    public event Action<string, Vector2, bool>? instanceDraggedOverLimit;

    public event Action<string, Vector2, bool>? InstanceHasDraggedOverLimit;

    /// <summary>Kept in the order the scroll views first reported.</summary>
    private readonly OrderedDictionary<string, Instance> instanceMap = new(StringComparer.Ordinal);

    /// <summary>Records a report; only values that differ from the last report raise their events.</summary>
    public void RegisterInstance(string? identifier, int page, int pageCount, int priorityPage)
    {
        if (string.IsNullOrEmpty(identifier))
            return;
        if (!instanceMap.TryGetValue(identifier, out var entry))
        {
            entry = new Instance();
            instanceMap.Add(identifier, entry);
            instanceRegistered?.Invoke(identifier);
            InstanceHasRegistered?.Invoke(identifier);
        }
        if (page != entry.page)
        {
            entry.page = page;
            instancePageChanged?.Invoke(identifier);
            InstancePageHasChanged?.Invoke(identifier, entry);
        }
        if (pageCount != entry.pageCount)
        {
            entry.pageCount = pageCount;
            InstancePageCountHasChanged?.Invoke(identifier, entry);
        }
        if (priorityPage != entry.priorityPage)
        {
            entry.priorityPage = priorityPage;
            InstancePriorityPageHasChanged?.Invoke(identifier, entry);
        }
    }

    public void UnregisterInstance(string? identifier)
    {
        if (!string.IsNullOrEmpty(identifier))
            instanceMap.Remove(identifier);
    }

    public void DraggedOverLimit(string identifier, Vector2 draggedOverLimit, bool held)
    {
        instanceDraggedOverLimit?.Invoke(identifier, draggedOverLimit, held);
        InstanceHasDraggedOverLimit?.Invoke(identifier, draggedOverLimit, held);
    }

    /// <summary>The scroll view that reported first, or none.</summary>
    public Instance? FirstInstance => instanceMap.Count == 0 ? null : instanceMap.GetAt(0).Value;

    /// <exception cref="InvalidOperationException">No scroll view has reported.</exception>
    public int FirstInstancePage => RequiredFirst.page;

    /// <exception cref="InvalidOperationException">No scroll view has reported.</exception>
    public int FirstInstancePageCount => RequiredFirst.pageCount;

    /// <exception cref="InvalidOperationException">No scroll view has reported.</exception>
    public int FirstInstancePriorityPage => RequiredFirst.priorityPage;

    public int InstanceCount => instanceMap.Count;

    private Instance RequiredFirst => FirstInstance ?? throw new InvalidOperationException(NoInstanceMessage);
}
