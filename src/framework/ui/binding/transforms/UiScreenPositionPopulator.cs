namespace Corvanta.Ui;

/// <summary>
/// Keeps a node's screen position and its object's position equal both ways: the node moves the object, and a change
/// of the element's size writes the object's position back into the node.
/// </summary>
public class UiScreenPositionPopulator : UiPopulator, IRectChangeListener
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeScreenPosition? screenPositionData;

    private Vector3Value? screenPosition;

    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => screenPositionData;

    public override void Register(UiDataStorageNode node) => screenPositionData = (UiDataStorageNodeScreenPosition)node;

    protected override bool Setup()
    {
        if (!Exists(screenPositionData))
            return false;
        // A panel sets up before its first layout stage; the forced update puts its canvas over the screen first.
        UiSystem.Current.Refresh();
        var value = screenPositionData.screenPosition;
        var start = value.Assigned ? value.Value : Transform.Position;
        value.Value = start;
        screenPosition = new Vector3Value(value, start);
        return true;
    }

    protected override void RegisterObservers() => RegisterForObservation(screenPosition!);

    protected override void UnregisterObservers() => UnregisterForObservation(screenPosition!);

    protected override void Refresh() => Transform.Position = screenPosition!.Value;

    public void OnRectChanged()
    {
        if (WasSetup && Exists(screenPositionData))
            screenPositionData.screenPosition.Value = Transform.Position;
    }
}
