namespace Slingfowl.Engine;

/// <summary>
/// Who hears a contact, in solid and planar worlds alike: the components of the collider's object that take the hook
/// and, when the collider's body sits on another object, that object's too. A component hears only while it is active,
/// enabled, started and alive; one that throws is logged and the others are still told.
/// </summary>
internal sealed class ContactReceivers
{
    private readonly List<Component> receivers = [];

    public void Tell(Runtime runtime, SceneObject colliderObject, SceneObject? bodyObject, Hook hook, Action<Component> tell)
    {
        receivers.Clear();
        Collect(colliderObject, hook);
        if (bodyObject is not null && bodyObject != colliderObject)
            Collect(bodyObject, hook);
        for (var i = 0; i < receivers.Count; i++)
        {
            var component = receivers[i];
            if (component.IsActiveAndEnabled && component.HasStarted && !component.IsDestroyed)
                runtime.Guard(tell, component);
        }
        receivers.Clear();
    }

    private void Collect(SceneObject sceneObject, Hook hook)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if ((components[i].Hooks & hook) != 0)
                receivers.Add(components[i]);
    }
}
