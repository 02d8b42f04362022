using Corvanta.Hierarchy;

namespace Corvanta.Ui;

/// <summary>
/// Shows a list node as copies of a template row: one copy for each row node, bound to it before its set-up, destroyed
/// when its row leaves, hidden while its row is hidden, and kept in list order among its siblings. The template row stays
/// inactive; copies start inactive and are activated in the refresh that made them unless their row is hidden.
/// </summary>
public class UiListPopulator : UiLocatorContainerPopulator
{
    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeList? listData;

    /// <summary>The populator on the template row; each copy's own copy of it is bound to the copy's row node.</summary>
    [Authored]
    protected UiPopulator? element;

    [Authored]
    protected UiListOrderPopulator? order;

    /// <summary>Places the copies right after the template row instead of from the first sibling position.</summary>
    [Authored]
    protected bool orderAfterElement;

    private Dictionary<UiDataStorageNode, UiPopulator>? elementMap;

    private HashSet<UiDataStorageNode>? disabledElementMap;

    private static readonly Dictionary<UiDataStorageNode, UiPopulator> EmptyElements = [];

    public override UiDataStorageNode? Node => listData;

    /// <summary>The row copies by row node, for code that needs to reach a row's widgets.</summary>
    public IReadOnlyDictionary<UiDataStorageNode, UiPopulator> Elements =>
        elementMap ?? (IReadOnlyDictionary<UiDataStorageNode, UiPopulator>)EmptyElements;

    public override void Register(UiDataStorageNode node) => listData = (UiDataStorageNodeList)node;

    /// <summary>Authors the list's references, as a scene builder does.</summary>
    public void SetAuthored(UiDataStorageNodeList? list, UiPopulator? template, UiListOrderPopulator? orderPopulator = null, bool afterElement = false) =>
        (listData, element, order, orderAfterElement) = (list, template, orderPopulator, afterElement);

    public static int GetSiblingIndex(UiPopulator populator) => populator.Transform.SiblingIndex;

    /// <summary>Moves the populator's transform to <paramref name="index"/>; a transform already there is left alone.</summary>
    public static void SetSiblingIndex(UiPopulator populator, int index)
    {
        var transform = populator.Transform;
        if (transform.SiblingIndex != index)
            transform.SetSiblingIndex(index);
    }

    protected override bool Setup()
    {
        if (!Exists(listData) || !Exists(element))
            return false;
        elementMap = new Dictionary<UiDataStorageNode, UiPopulator>(ReferenceEqualityComparer.Instance);
        disabledElementMap = new HashSet<UiDataStorageNode>(ReferenceEqualityComparer.Instance);
        element.SceneObject.SetActive(false);
        return true;
    }

    protected override void Refresh()
    {
        if (listData!.AcquireModifiedList(out var rows))
            UpdateMap(rows);
        if (listData.AcquireModifiedDisableMap(out var hidden))
            UpdateDisableMap(hidden);
    }

    public override Dictionary<string, IUiLocator> GetLocators()
    {
        var locators = new Dictionary<string, IUiLocator>(StringComparer.Ordinal);
        if (elementMap is null)
            return locators;
        foreach (var populator in elementMap.Values)
            if (populator is IUiLocator locator && !string.IsNullOrEmpty(locator.Id))
                locators[locator.Id] = locator;
        return locators;
    }

    private void UpdateMap(LinkedList<UiDataStorageNode> rows)
    {
        var map = elementMap!;
        var stale = new HashSet<UiDataStorageNode>(map.Keys, ReferenceEqualityComparer.Instance);
        var template = element!;
        foreach (var row in rows)
        {
            if (stale.Remove(row) || map.ContainsKey(row))
                continue;
            var copy = Instantiate(template, template.Transform.Parent);
            copy.Register(row);
            disabledElementMap!.Add(row);
            map.Add(row, copy);
            if (Exists(order))
                order.Add(row, copy);
        }
        foreach (var row in stale)
        {
            HierarchyHelper.Destroy(map[row].SceneObject);
            map.Remove(row);
            disabledElementMap!.Remove(row);
            if (Exists(order))
                order.Remove(row);
        }
        var index = orderAfterElement ? GetSiblingIndex(template) + 1 : 0;
        foreach (var row in rows)
            SetSiblingIndex(map[row], index++);
    }

    private void UpdateDisableMap(HashSet<UiDataStorageNode> hidden)
    {
        var disabled = disabledElementMap!;
        List<UiDataStorageNode>? toShow = null;
        foreach (var row in disabled)
            if (!hidden.Contains(row))
                (toShow ??= []).Add(row);
        List<UiDataStorageNode>? toHide = null;
        foreach (var row in hidden)
            if (!disabled.Contains(row) && elementMap!.ContainsKey(row))
                (toHide ??= []).Add(row);
        if (toHide is not null)
            foreach (var row in toHide)
                elementMap![row].SceneObject.SetActive(false);
        if (toShow is not null)
            foreach (var row in toShow)
                elementMap![row].SceneObject.SetActive(true);
        if (toShow is not null)
            disabled.ExceptWith(toShow);
        if (toHide is not null)
            disabled.UnionWith(toHide);
    }
}
