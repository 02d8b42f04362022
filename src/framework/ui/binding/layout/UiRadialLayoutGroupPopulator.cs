namespace Corvanta.Ui;

/// <summary>Binds a radial group to its node; the node's turn is not applied to the group.</summary>
public class UiRadialLayoutGroupPopulator : UiPopulator
{
    [Authored]
    public RadialLayoutGroup? radialLayoutGroup;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeRadialLayoutGroup? radialLayoutGroupData;

    public override UiDataStorageNode? Node => radialLayoutGroupData;

    public override void Register(UiDataStorageNode node) => radialLayoutGroupData = (UiDataStorageNodeRadialLayoutGroup)node;

    protected override bool Setup() => Exists(radialLayoutGroup) && Exists(radialLayoutGroupData);

    protected override void Refresh() { }
}
