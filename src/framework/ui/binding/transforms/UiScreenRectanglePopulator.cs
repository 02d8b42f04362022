namespace Corvanta.Ui;

/// <summary>Writes its element's screen rectangle into its node when set up and at each enabling, and not otherwise.</summary>
public class UiScreenRectanglePopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeScreenRectangle? screenRectangleData;

    [Authored]
    public Canvas? canvas;

    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => screenRectangleData;

    public override void Register(UiDataStorageNode node) => screenRectangleData = (UiDataStorageNodeScreenRectangle)node;

    protected override bool Setup() => Exists(screenRectangleData) && Transform is RectTransform;

    protected override void Refresh()
    {
        // The first refresh comes before the panel's first layout stage; the forced update places its canvas first.
        UiSystem.Current.Refresh();
        screenRectangleData!.screenRectangle.Value = ((RectTransform)Transform).GetScreenRectangle(canvas);
    }
}
