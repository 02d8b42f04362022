namespace Slingfowl.Engine;

/// <summary>
/// The live components that override one per-frame hook, in the order they were enabled. Removal during a pass leaves
/// a hole that is closed after the pass, and components added during a pass wait for the next one, so a pass never
/// allocates and never skips or repeats a member.
/// </summary>
internal sealed class HookList(Hook hook)
{
    private readonly List<Component?> items = [];
    private int passDepth;
    private bool hasHoles;

    public Hook Hook { get; } = hook;

    public int Count => items.Count;

    public void Add(Component component)
    {
        component.SetSlot(Hook, items.Count);
        items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = component.GetSlot(Hook);
        if (slot < 0)
            return;
        items[slot] = null;
        component.SetSlot(Hook, -1);
        hasHoles = true;
        if (passDepth == 0)
            Compact();
    }

    /// <summary>Calls <paramref name="call"/> for every started member present when the pass began.</summary>
    public void Run(Action<Component> call, Runtime runtime) => Run(call, runtime, requireStarted: true);

    /// <summary>Calls every member, started or not: pause and quit reach everything that is live.</summary>
    public void RunAll(Action<Component> call, Runtime runtime) => Run(call, runtime, requireStarted: false);

    private void Run(Action<Component> call, Runtime runtime, bool requireStarted)
    {
        passDepth++;
        try
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var component = items[i];
                if (component is null || (requireStarted && !component.HasStarted))
                    continue;
                runtime.Guard(call, component);
            }
        }
        finally
        {
            passDepth--;
            if (passDepth == 0 && hasHoles)
                Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is not { } component)
                continue;
            component.SetSlot(Hook, write);
            items[write++] = component;
        }
        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}
