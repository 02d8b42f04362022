namespace Corvanta.Ui;

/// <summary>
/// Sits on a template row: bound to a copied cell node, it rebinds the populators inside the row to the cell's own
/// component nodes, matched by identifier. It is also the row's locator for a scroll-view selector.
/// </summary>
public class UiCellPopulator : UiPopulator, IUiLocator
{
    public const string RegisteredMessage = "Registered matching element: ";

    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeCell? cellData;

    /// <summary>The populators inside the row that bind to the cell's component nodes.</summary>
    [Authored]
    protected UiPopulator[] cellElementList = [];

    public override UiDataStorageNode? Node => cellData;

    public IReadOnlyList<UiPopulator> CellElements => cellElementList;

    /// <summary>Authors the cell's references, as a scene builder does.</summary>
    public void SetAuthored(UiDataStorageNodeCell? cell, params UiPopulator[] elements) => (cellData, cellElementList) = (cell, elements);

    public string Id => Exists(cellData) ? cellData.customIdentifier ?? "" : "";

    public Vector2 Position
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }
    }

    public bool Active => IsActiveAndEnabled;

    protected override bool Setup() => Exists(cellData) && cellElementList is not null;

    protected override void Refresh() { }

    /// <summary>
    /// Binds the cell, then each element populator to the first component of the cell with its node's identifier. A
    /// populator without a node, or without a match, keeps what it has.
    /// </summary>
    public override void Register(UiDataStorageNode node)
    {
        var cell = (UiDataStorageNodeCell)node;
        cellData = cell;
        foreach (var populator in cellElementList)
        {
            if (!Exists(populator) || !Exists(populator.Node, out var current))
                continue;
            foreach (var component in cell.components)
            {
                if (!Exists(component) || !component.Matches(current))
                    continue;
                populator.Register(component);
                DebugLogging.Log<UiCellPopulator>(this, RegisteredMessage + component.identifier);
                break;
            }
        }
    }

    /// <summary>Forgets the populators of <paramref name="populators"/>, keeping the others in order.</summary>
    public void Dereference(HashSet<UiPopulator> populators)
    {
        ArgumentNullException.ThrowIfNull(populators);
        var kept = cellElementList.Where(populator => !populators.Contains(populator)).ToArray();
        if (kept.Length != cellElementList.Length)
            cellElementList = kept;
    }
}
