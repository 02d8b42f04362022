/*
 * Offers an identifier and a linked component to guided tours through IOnboardingObjectLocator.
 * The identifier is resolved by idValue, which Register or Setup builds; until then Id returns
 * _id. The linked getters depend only on _selectedComponent, so they answer without any set-up.
 */
using Corvanta.Onboarding;

namespace Corvanta.Ui;

/// <summary>An anchor a guided tour finds by identifier: the node's id when assigned, else the authored one.</summary>
public class UiOnboardingPopulator : UiPopulator, IOnboardingObjectLocator
{
    [Authored]
    public Component? _selectedComponent;

    [Authored]
    public string? _id = "";

    [Authored]
    public UiDataStorageNodeOnboarding? onboardingData;

    private StringValue? idValue;

    public override UiDataStorageNode? Node => onboardingData;

    public override void Register(UiDataStorageNode node)
    {
        onboardingData = (UiDataStorageNodeOnboarding)node;
        // Built here as well as in Setup, so that Id gives the node's identifier straight after
        // binding, before the start step.
        idValue = new StringValue(onboardingData.onboardingElementId, _id);
    }

    public string? Id => idValue is { } value ? value.Value : _id;

    protected override bool Setup()
    {
        if (_id is null || !Exists(onboardingData))
            return false;
        idValue = new StringValue(onboardingData.onboardingElementId, _id);
        return true;
    }

    /// <summary>
    /// idValue captured its default when built, so this write does not alter it: with "a" authored
    /// and "b" assigned, _id becomes "b", and returns to "a" once the node withdraws its value.
    /// </summary>
    protected override void Refresh() => _id = idValue!.Value;

    /// <exception cref="InvalidCastException">The linked component is of another type.</exception>
    public TComponent? GetLinkedComponent<TComponent>() where TComponent : Component =>
        Exists(_selectedComponent) ? (TComponent)_selectedComponent : null;

    public SceneObject? GetLinkedGameObject() => Exists(_selectedComponent) ? _selectedComponent.SceneObject : null;

    public Transform? GetLinkedTransform() => Exists(_selectedComponent) ? _selectedComponent.Transform : null;
}
