/*
 * Setup settles one starting position and turn, stores them in the node and wraps them in element
 * values, which the observer methods then watch. Refresh copies those values onto the object. In
 * the other direction, a rect change writes the object's position, but not its turn, back into the
 * node.
 */
namespace Corvanta.Ui;

/// <summary>As the screen-position populator, with a turn about z: the object's x and y turns are cleared on every refresh.</summary>
public class UiScreenPositionAndRotationPopulator : UiPopulator, IRectChangeListener
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeScreenPositionAndRotation? screenPositionAndRotationData;

    private Vector3Value? screenPosition;
    private FloatValue? rotation;

    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => screenPositionAndRotationData;

    public override void Register(UiDataStorageNode node) =>
        screenPositionAndRotationData = (UiDataStorageNodeScreenPositionAndRotation)node;

    protected override bool Setup()
    {
        if (!Exists(screenPositionAndRotationData))
            return false;
        // A panel sets up before its first layout stage; the forced update puts its canvas over the screen first.
        UiSystem.Current.Refresh();
        var data = screenPositionAndRotationData;
        // Position and turn are chosen separately: an assigned node value wins, otherwise the
        // object's current one is used. Writing both back leaves node and object starting from the
        // same placement.
        var position = data.screenPosition.Assigned ? data.screenPosition.Value : Transform.Position;
        var turn = data.rotation.Assigned ? data.rotation.Value : Transform.EulerAngles.Z;
        data.screenPosition.Value = position;
        data.rotation.Value = turn;
        screenPosition = new Vector3Value(data.screenPosition, position);
        rotation = new FloatValue(data.rotation, turn);
        return true;
    }

    protected override void RegisterObservers()
    {
        RegisterForObservation(screenPosition!);
        RegisterForObservation(rotation!);
    }

    protected override void UnregisterObservers()
    {
        UnregisterForObservation(screenPosition!);
        UnregisterForObservation(rotation!);
    }

    protected override void Refresh()
    {
        Transform.Position = screenPosition!.Value;
        // The node holds degrees while the quaternion takes radians, so 90 becomes about 1.571.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation!.Value * MathF.PI / 180);
    }

    public void OnRectChanged()
    {
        // Rect changes can arrive before set-up has chosen the starting position; without this
        // check they would overwrite an assigned node position.
        if (WasSetup && Exists(screenPositionAndRotationData))
            screenPositionAndRotationData.screenPosition.Value = Transform.Position;
    }
}
