namespace Corvanta.Ui;

/// <summary>Switches an object on and off as its enable node says, and back to its authored state when code lets go.</summary>
public class UiEnablePopulator : UiPopulator
{
    [Authored]
    public UiDataStorageNodeEnable? enableData;

    [Authored]
    public SceneObject? enableGameObject;

    private BooleanValue? enabledSelf;

    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => enableData;

    /// <summary>A list row's copy bound this way is switched on, whatever the state of the object it was copied from.</summary>
    public override void Register(UiDataStorageNode node)
    {
        enableData = (UiDataStorageNodeEnable)node;
        SceneObject.SetActive(true);
    }

    protected override bool Setup()
    {
        if (!Exists(enableData) || !Exists(enableGameObject))
            return false;
        enabledSelf = new BooleanValue(enableData.enabledSelf, enableGameObject.ActiveSelf);
        return true;
    }

    protected override void RegisterObservers()
    {
        base.RegisterObservers();
        RegisterForObservation(enabledSelf!);
    }

    protected override void UnregisterObservers()
    {
        base.UnregisterObservers();
        UnregisterForObservation(enabledSelf!);
    }

    protected override void Refresh() => enableGameObject!.SetActive(enabledSelf!.Value);
}
