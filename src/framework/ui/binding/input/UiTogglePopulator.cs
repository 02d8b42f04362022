namespace Corvanta.Ui;

/// <summary>
/// Binds a toggle to a toggle node. The node's state reaches the toggle in the next frame update and comes back to the
/// node through the toggle's change event; the toggle raises it only on a real change, so the loop ends there.
/// </summary>
public class UiTogglePopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeToggle? toggleData;

    /// <summary>Shown while the toggle is on.</summary>
    [Authored]
    protected SceneObject? toggleOnGameObject;

    [Authored]
    protected Toggle? toggle;

    public BooleanValue? ticked;

    public Toggle? ToggleComponent => toggle;

    public void SetToggleComponent(Toggle? component, SceneObject? onObject = null) =>
        (toggle, toggleOnGameObject) = (component, onObject);

    public override UiDataStorageNode? Node => toggleData;

    public override void Register(UiDataStorageNode node) => toggleData = (UiDataStorageNodeToggle)node;

    protected override bool Setup()
    {
        if (!Exists(toggle) || !Exists(toggleData))
            return false;
        toggle.OnValueChanged.AddListener(OnChanged);
        ticked = new BooleanValue(toggleData.ticked, toggle.IsOn);
        if (Exists(toggleOnGameObject))
            toggleOnGameObject.SetActive(ticked.Value);
        return true;
    }

    protected override void Refresh() => toggle!.IsOn = ticked!.Value;

    private void OnChanged(bool value)
    {
        if (Exists(toggleOnGameObject))
            toggleOnGameObject.SetActive(value);
        toggleData!.OnTickedChanged(value);
    }
}
