namespace Corvanta;

public static class ComponentExtensions
{
    public static bool HasComponent(this Component component, Type type) =>
        component.SceneObject.Components.Any(other => type.IsInstanceOfType(other) && EngineObject.Exists(other));

    public static bool HasComponent<TComponent>(this Component component) where TComponent : class => component.HasComponent(typeof(TComponent));

    /// <summary>The nearest component of the type on this object (when included) or an ancestor.</summary>
    public static Component? GetComponentInParent(this Component component, Type type, bool includeSelf)
    {
        for (var transform = includeSelf ? component.Transform : component.Transform.Parent; transform is not null; transform = transform.Parent)
        {
            foreach (var other in transform.SceneObject.Components)
            {
                if (type.IsInstanceOfType(other) && EngineObject.Exists(other))
                    return other;
            }
        }
        return null;
    }

    public static TComponent? GetComponentInParent<TComponent>(this Component component, bool includeSelf) where TComponent : class =>
        component.GetComponentInParent(typeof(TComponent), includeSelf) as TComponent;
}
