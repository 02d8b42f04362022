/*
 * Setup captures the element's offsets as the default for the node's inset, and each refresh
 * stretches the anchors over the whole parent before applying the current inset. Validation
 * repeats only the stretch, so it needs no node or set-up.
 */
namespace Corvanta.Ui;

/// <summary>Stretches its element inside its parent with the offsets its node holds, or those it had when set up.</summary>
public class UiTransformInsetPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeTransformInset? transformInsetData;

    private TransformInsetValue? inset;

    public override UiDataStorageNode? Node => transformInsetData;

    public override void Register(UiDataStorageNode node) => transformInsetData = (UiDataStorageNodeTransformInset)node;

    private RectTransform Rect => (RectTransform)Transform;

    protected override bool Setup()
    {
        if (!Exists(transformInsetData) || Transform is not RectTransform rect)
            return false;
        inset = new TransformInsetValue(transformInsetData.inset, new RectTransformInset(rect));
        return true;
    }

    protected override void Refresh()
    {
        var rect = Rect;
        // Offsets are measured from the anchors, so the anchors must be in place before the inset
        // is applied; a null inset leaves just the stretch.
        Stretch(rect);
        if (inset!.Value is { } value)
            value.Apply(rect);
    }

    protected override void OnValidate()
    {
        base.OnValidate();
        if (Transform is RectTransform rect)
            Stretch(rect);
    }

    private static void Stretch(RectTransform rect) => rect.SetAnchorsAndPivot(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
}
