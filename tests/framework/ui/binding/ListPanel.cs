using Corvanta.Tests.Ui.Model;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding;

/// <summary>
/// A panel showing a list of tinted rows: the list, its order and a template cell whose one component is a tint node;
/// in the scene, a content object holding the template row (a cell populator over a tinted swatch) after two headers.
/// </summary>
internal sealed class ListPanel
{
    public readonly UiDataStorageAsset Asset;
    public readonly UiDataStorageNodeList List = Graph.Node<UiDataStorageNodeList>("rows");
    public readonly UiDataStorageNodeListOrder Order = Graph.Node<UiDataStorageNodeListOrder>("order");
    public readonly UiDataStorageNodeCell Cell = Graph.Node<UiDataStorageNodeCell>("row");
    public readonly TintNode Tint = Graph.Node<TintNode>("swatch");
    public readonly SceneObject Content;
    public readonly UiCellPopulator Template;
    public readonly UiListPopulator ListPopulator;
    public readonly UiListOrderPopulator? OrderPopulator;

    public ListPanel(bool afterElement = false, bool ordered = false)
    {
        Cell.components = [Tint];
        List.element = Cell;
        List.order = Order;
        Asset = Graph.Asset(List, Order, Cell, Tint);
        Asset.Initialise(new TestUiManager());

        Content = new SceneObject("content", new RectTransform());
        Content.SetActive(false);
        new SceneObject("header 1", new RectTransform()).Transform.SetParent(Content.Transform, false);
        new SceneObject("header 2", new RectTransform()).Transform.SetParent(Content.Transform, false);
        var row = new SceneObject("row", new RectTransform());
        row.Transform.SetParent(Content.Transform, false);
        var swatch = new SceneObject("swatch", new RectTransform());
        swatch.Transform.SetParent(row.Transform, false);
        var image = swatch.AddComponent<Image>();
        image.Color = Bound.Authored;
        var tint = swatch.AddComponent<SwatchPopulator>();
        tint.tintData = Tint;
        tint.image = image;
        Template = row.AddComponent<UiCellPopulator>();
        Template.SetAuthored(Cell, tint);

        // The order populator is made first, so that it refreshes before the list populator within a frame.
        if (ordered)
        {
            OrderPopulator = Content.AddComponent<UiListOrderPopulator>();
            OrderPopulator.orderData = Order;
        }
        ListPopulator = Content.AddComponent<UiListPopulator>();
        ListPopulator.SetAuthored(List, Template, OrderPopulator, afterElement);
        Content.SetActive(true);
    }

    public UiDataStorageNodeCell AddRow(string id, bool hidden = false) => (UiDataStorageNodeCell)Rows.Clone(Asset, List, id, hidden);

    public void RemoveRow(UiDataStorageNode row) => Rows.Remove(Asset, List, row);

    public TintNode TintOf(UiDataStorageNodeCell row) => row.FindNode(Tint)!;

    /// <summary>The row copies among the content's children, in sibling order, by row identifier.</summary>
    public List<string> Shown() => Content.Transform.Children
        .Select(child => child.SceneObject.GetComponent<UiCellPopulator>())
        .Where(cell => cell is not null && !ReferenceEquals(cell, Template) && EngineObject.Exists(cell) && !cell.SceneObject.IsDestroyPending)
        .Select(cell => cell!.Id + (cell.SceneObject.ActiveSelf ? "" : " hidden"))
        .ToList();

    public UiCellPopulator CopyOf(UiDataStorageNode row) => (UiCellPopulator)ListPopulator.Elements[row];

    public Color ColourShownBy(UiDataStorageNode row) => CopyOf(row).SceneObject.Transform.Find("swatch")!.SceneObject.GetComponent<Image>()!.Color;
}
