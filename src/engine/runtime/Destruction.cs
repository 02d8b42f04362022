/*
 * Queues objects for destruction and carries it out. Schedule puts a target in pending, or in
 * timed when it has a delay; RunEndOfFrame moves due timed entries into pending, then drains it
 * through DestroyNow, which can also be called directly. DestroyNow picks the path by kind: a
 * scene object goes with its whole subtree, a component alone.
 */
namespace Slingfowl.Engine;

/// <summary>
/// Destroys objects at the end of the frame, after a delay, or at once. Destroying runs the disable hooks of what was
/// live, then the destruction hooks, children before their parent.
/// </summary>
internal sealed class Destruction(Runtime runtime)
{
    private readonly List<EngineObject> pending = [];
    private readonly List<(EngineObject Target, double DueTime)> timed = [];
    /// <summary>
    /// The batch being destroyed, kept apart from pending so that a hook may call Schedule without
    /// changing the list under enumeration.
    /// </summary>
    private readonly List<EngineObject> working = [];

    public void Schedule(EngineObject target, double delaySeconds)
    {
        if (delaySeconds > 0)
        {
            // The target is not marked pending yet, so a later call without delay still destroys
            // it sooner.
            timed.Add((target, runtime.Time.Time + delaySeconds));
            return;
        }
        if (target.IsDestroyPending)
            return;
        target.IsDestroyPending = true;
        pending.Add(target);
    }

    /// <summary>Runs at the end of every frame.</summary>
    public void RunEndOfFrame()
    {
        // Runs backwards because RemoveAt shifts later entries down.
        for (var i = timed.Count - 1; i >= 0; i--)
        {
            if (timed[i].DueTime > runtime.Time.Time)
                continue;
            var target = timed[i].Target;
            timed.RemoveAt(i);
            if (!target.IsDestroyPending)
            {
                target.IsDestroyPending = true;
                pending.Add(target);
            }
        }
        // Repeats until empty, so what a destruction hook schedules without delay goes in this
        // same frame.
        while (pending.Count > 0)
        {
            working.AddRange(pending);
            pending.Clear();
            foreach (var target in working)
                DestroyNow(target);
            working.Clear();
        }
    }

    public void DestroyNow(EngineObject target)
    {
        // A child scheduled by itself may already have gone with its parent.
        if (target.IsDestroyed)
            return;
        target.IsDestroyPending = true;
        switch (target)
        {
            case SceneObject sceneObject:
                DestroyTree(sceneObject);
                sceneObject.Teardown();
                break;
            case Transform transform:
                Log.Error($"A transform cannot be destroyed on its own; destroy the object '{transform.Name}' instead.", transform);
                // Clears the mark because the transform lives on.
                target.IsDestroyPending = false;
                break;
            case Component component:
                DestroyComponent(component);
                component.Teardown();
                break;
            default:
                target.IsDestroyed = true;
                target.Teardown();
                break;
        }
    }

    private void DestroyTree(SceneObject sceneObject)
    {
        var children = sceneObject.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            DestroyTree(children[i].SceneObject);
        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            runtime.Routines.StopAll(components[i]);
        // Each component here is disabled before the first destruction hook below runs.
        for (var i = components.Count - 1; i >= 0; i--)
            runtime.Lifetime.Disable(components[i]);
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var component = components[i];
            // A component that was never created gets no destruction hook, but is still marked
            // destroyed.
            if (component.IsCreated && (component.Hooks & Hook.Destroyed) != 0)
                runtime.Guard(static c => c.CallDestroyed(), component);
            component.IsDestroyed = true;
        }
        sceneObject.IsDestroyed = true;
    }

    private void DestroyComponent(Component component)
    {
        runtime.Routines.StopAll(component);
        runtime.Lifetime.Disable(component);
        if (component.IsCreated && (component.Hooks & Hook.Destroyed) != 0)
            runtime.Guard(static c => c.CallDestroyed(), component);
        component.IsDestroyed = true;
    }
}
