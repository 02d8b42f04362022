using System.Collections;

namespace Slingfowl.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The hooks are virtual methods; the runtime calls a component only
/// for those its class overrides. Creation and enabling run at once when the component is added to an active object,
/// or at the object's first activation. The start hook runs once, later, before the first step, frame or collision.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private int[]? slots;

    /// <summary>The object this component is attached to; set before any hook runs.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => SceneObject is null ? base.Name : SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>A disabled component gets no per-frame calls and its start waits; its routines go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!IsDestroyed && SceneObject is not null && SceneObject.ActiveInHierarchy)
            {
                if (value)
                    Runtime.Current.Lifetime.Enable(this);
                else
                    Runtime.Current.Lifetime.Disable(this);
            }
        }
    }

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    public bool HasStarted { get; internal set; }

    internal bool IsCreated { get; set; }

    internal bool IsStartQueued { get; set; }

    internal Hook Hooks { get; private set; }

    internal void Bind(SceneObject owner)
    {
        SceneObject = owner;
        Hooks = HookTable.Of(GetType());
    }

    // Hooks. Each is called only when the class overrides it.
    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnStarted() { }
    protected virtual void OnStep() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnGui() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnAppPaused(bool paused) { }
    protected virtual void OnAppQuitting() { }
    protected virtual void OnCollisionStarted(Collision collision) { }
    protected virtual void OnCollisionEnded(Collision collision) { }
    protected virtual void OnTriggerEntered(Collider other) { }
    protected virtual void OnTriggerExited(Collider other) { }
    protected virtual void OnCollisionStarted2D(Collision2D collision) { }
    protected virtual void OnTriggerEntered2D(Collider2D other) { }

    /// <summary>Told when this object's parent has changed; always called, not only when overridden.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>Told when this object's list of children has changed; always called, not only when overridden.</summary>
    protected internal virtual void OnChildrenChanged() { }

    internal void CallCreated() => OnCreated();
    internal void CallEnabled() => OnEnabled();
    internal void CallDisabled() => OnDisabled();
    internal void CallStarted() => OnStarted();
    internal void CallStep() => OnStep();
    internal void CallFrame() => OnFrame();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallGui() => OnGui();
    internal void CallDestroyed() => OnDestroyed();
    internal void CallAppPaused(bool paused) => OnAppPaused(paused);
    internal void CallAppQuitting() => OnAppQuitting();
    public void CallCollisionStarted(Collision collision) => OnCollisionStarted(collision);
    public void CallCollisionEnded(Collision collision) => OnCollisionEnded(collision);
    public void CallTriggerEntered(Collider other) => OnTriggerEntered(other);
    public void CallTriggerExited(Collider other) => OnTriggerExited(other);
    public void CallCollisionStarted2D(Collision2D collision) => OnCollisionStarted2D(collision);
    public void CallTriggerEntered2D(Collider2D other) => OnTriggerEntered2D(other);

    /// <summary>Starts a routine whose first step runs inside this call. It stops with this object, not with this component.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? ComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.ComponentInChildren<T>(includeInactive);

    public List<T> ComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.ComponentsInChildren<T>(includeInactive);

    public T? ComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.ComponentInParent<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    internal int GetSlot(Hook hook) => slots is null ? -1 : slots[SlotIndex(hook)];

    internal void SetSlot(Hook hook, int slot)
    {
        slots ??= [-1, -1, -1, -1, -1, -1];
        slots[SlotIndex(hook)] = slot;
    }

    private static int SlotIndex(Hook hook) => hook switch
    {
        Hook.Step => 0,
        Hook.Frame => 1,
        Hook.LateFrame => 2,
        Hook.Gui => 3,
        Hook.AppPaused => 4,
        Hook.AppQuitting => 5,
        _ => throw new ArgumentOutOfRangeException(nameof(hook), hook, "Not a listed hook."),
    };

    internal override void Teardown() => SceneObject.RemoveComponent(this);
}
