namespace Corvanta.Onboarding;

/// <summary>A screen element a guided tour can find by its identifier.</summary>
public interface IOnboardingObjectLocator
{
    string? Id { get; }

    TComponent? GetLinkedComponent<TComponent>() where TComponent : Component;

    SceneObject? GetLinkedGameObject();

    Transform? GetLinkedTransform();
}
