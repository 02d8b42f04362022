/*
 * Setup pairs the node's flag with the group's own setting, and Refresh copies the resulting value
 * to the group.
 */
namespace Corvanta.Ui;

/// <summary>Whether a toggle group may have none on, from its node.</summary>
public class UiToggleGroupPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeToggleGroup? toggleGroupData;

    [Authored]
    protected ToggleGroup? toggleGroup;

    public BooleanValue? allowSwitchOff;

    public ToggleGroup? ToggleGroupComponent => toggleGroup;

    public void SetToggleGroupComponent(ToggleGroup? component) => toggleGroup = component;

    public override UiDataStorageNode? Node => toggleGroupData;

    public override void Register(UiDataStorageNode node) => toggleGroupData = (UiDataStorageNodeToggleGroup)node;

    protected override bool Setup()
    {
        if (!Exists(toggleGroup) || !Exists(toggleGroupData))
            return false;
        // Takes the group's present setting as second argument, so it must be read before Refresh
        // first overwrites it. Refresh relies on this value having been built.
        allowSwitchOff = new BooleanValue(toggleGroupData.allowSwitchOff, toggleGroup.AllowSwitchOff);
        return true;
    }

    protected override void Refresh() => toggleGroup!.AllowSwitchOff = allowSwitchOff!.Value;
}
