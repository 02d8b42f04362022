namespace Corvanta.Ui;

/// <summary>Files its element with its node under an id, so code can reach the element through the node.</summary>
public class UiRectTransformPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeRectTransform? rectTransformData;

    [Authored]
    public string? id;

    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => rectTransformData;

    public override void Register(UiDataStorageNode node) => rectTransformData = (UiDataStorageNodeRectTransform)node;

    protected override bool Setup()
    {
        if (!Exists(rectTransformData) || string.IsNullOrEmpty(id) || Transform is not RectTransform rect)
            return false;
        rectTransformData.RegisterInstance(rect, id);
        return true;
    }

    protected override void Refresh() { }
}
