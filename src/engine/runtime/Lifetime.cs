namespace Slingfowl.Engine;

/// <summary>
/// Runs the creation, enable, start and disable hooks in the order the engine promises, and keeps the lists of live
/// components for each per-frame hook. Activation is synchronous and re-entrant: a hook may switch objects on or off.
/// </summary>
internal sealed class Lifetime(Runtime runtime)
{
    private readonly List<Component> pendingStarts = [];

    public HookList Step { get; } = new(Hook.Step);
    public HookList Frame { get; } = new(Hook.Frame);
    public HookList LateFrame { get; } = new(Hook.LateFrame);
    public HookList Gui { get; } = new(Hook.Gui);
    public HookList AppPaused { get; } = new(Hook.AppPaused);
    public HookList AppQuitting { get; } = new(Hook.AppQuitting);

    /// <summary>The object has just become active in the hierarchy: create and enable what it holds.</summary>
    public void ObjectActivated(SceneObject sceneObject)
    {
        using var components = new Snapshot<Component>(sceneObject.ComponentList);
        for (var i = 0; i < components.Count && sceneObject.ActiveInHierarchy; i++)
            if (components[i].SceneObject == sceneObject)
                Activate(components[i]);
    }

    /// <summary>Runs creation if it has not run yet, then enabling if the component is enabled.</summary>
    public void Activate(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (!component.IsCreated)
        {
            component.IsCreated = true;
            if ((component.Hooks & Hook.Created) != 0)
                runtime.Guard(static c => c.CallCreated(), component);
        }
        if (component.Enabled && component.SceneObject.ActiveInHierarchy && !component.IsDestroyed)
            Enable(component);
    }

    public void ObjectDeactivated(SceneObject sceneObject)
    {
        using var components = new Snapshot<Component>(sceneObject.ComponentList);
        for (var i = 0; i < components.Count && !sceneObject.ActiveInHierarchy; i++)
        {
            runtime.Routines.StopAll(components[i]);
            Disable(components[i]);
        }
    }

    public void Enable(Component component)
    {
        if (component.IsActiveAndEnabled || !component.IsCreated)
            return;
        component.IsActiveAndEnabled = true;
        var hooks = component.Hooks;
        if ((hooks & Hook.Step) != 0) Step.Add(component);
        if ((hooks & Hook.Frame) != 0) Frame.Add(component);
        if ((hooks & Hook.LateFrame) != 0) LateFrame.Add(component);
        if ((hooks & Hook.Gui) != 0) Gui.Add(component);
        if ((hooks & Hook.AppPaused) != 0) AppPaused.Add(component);
        if ((hooks & Hook.AppQuitting) != 0) AppQuitting.Add(component);
        if (!component.HasStarted && !component.IsStartQueued)
        {
            component.IsStartQueued = true;
            pendingStarts.Add(component);
        }
        if ((hooks & Hook.Enabled) != 0)
            runtime.Guard(static c => c.CallEnabled(), component);
    }

    public void Disable(Component component)
    {
        if (!component.IsActiveAndEnabled)
            return;
        component.IsActiveAndEnabled = false;
        Step.Remove(component);
        Frame.Remove(component);
        LateFrame.Remove(component);
        Gui.Remove(component);
        AppPaused.Remove(component);
        AppQuitting.Remove(component);
        if ((component.Hooks & Hook.Disabled) != 0)
            runtime.Guard(static c => c.CallDisabled(), component);
    }

    /// <summary>Starts every queued component that is still live. Components queued meanwhile start in the same pass, after.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            component.IsStartQueued = false;
            if (component.IsDestroyed || !component.IsActiveAndEnabled || component.HasStarted)
                continue;
            component.HasStarted = true;
            if ((component.Hooks & Hook.Started) != 0)
                runtime.Guard(static c => c.CallStarted(), component);
        }
        pendingStarts.Clear();
    }
}
