namespace Slingfowl.Engine;

/// <summary>
/// A part of the engine with work at fixed points of the frame (physics, animation, interface, network). Systems are
/// called in the order they were added; each overrides only the stages it needs.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The runtime that added the system; unset only before it is added, and no stage runs before then.</summary>
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>After input is read: pointer events.</summary>
    protected internal virtual void OnInput() { }

    /// <summary>After pointer events: network messages.</summary>
    protected internal virtual void OnNetwork() { }

    /// <summary>In each physics step, after the step hooks and step routines: advance the world by <paramref name="step"/>.</summary>
    protected internal virtual void OnSimulate(float step) { }

    /// <summary>In each physics step, after every system has simulated: collision and trigger hooks.</summary>
    protected internal virtual void OnAfterSimulate() { }

    /// <summary>After the frame hooks and routines: tweens, animators, particles.</summary>
    protected internal virtual void OnAnimate() { }

    /// <summary>After the late hooks and the second round of starts: interface layout.</summary>
    protected internal virtual void OnLayout() { }

    /// <summary>After drawing and the end-of-frame routines, before destruction.</summary>
    protected internal virtual void OnEndOfFrame() { }

    /// <summary>When the runtime shuts down.</summary>
    protected internal virtual void OnShutdown() { }
}
