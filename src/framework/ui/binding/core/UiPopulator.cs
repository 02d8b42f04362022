using Corvanta.Execution;

namespace Corvanta.Ui;

/// <summary>
/// Binds one data node of a panel's storage to one widget. The class chooses its refresh mode once: polled every
/// frame while set up and enabled, or refreshed by the changes of the element values it observes, which it keeps
/// observing while disabled. Set-up runs once, at the start step; a failed set-up leaves the populator disabled for good.
/// </summary>
public abstract partial class UiPopulator : ExtendedSerialisationBehaviour
{
    private const string NotSetUpMessage = ": is not set up and has been disabled";

    /// <summary>True once <see cref="Setup"/> has succeeded; only the base writes it.</summary>
    public bool WasSetup { get; private set; }

    /// <summary>A constant of the class: true refreshes on observed changes, false polls every frame.</summary>
    protected virtual bool useObservers => false;

    /// <summary>The bound node, or none.</summary>
    public abstract UiDataStorageNode? Node { get; }

    /// <summary>
    /// Rebinds to <paramref name="node"/> without running the set-up again; list populators call it on fresh row copies
    /// before their set-up, so that the copy builds its element values on the row's node.
    /// </summary>
    /// <exception cref="InvalidCastException">The node is not of the class's node kind; the previous node stays.</exception>
    public abstract void Register(UiDataStorageNode node);

    /// <summary>Writes the element values into the widget; it runs often, so repeating it must change nothing.</summary>
    protected abstract void Refresh();

    /// <summary>The extra per-frame step of a polled populator while its node is animated.</summary>
    protected virtual void OnAnimate() { }

    /// <summary>Checks the authored references, builds the element values from the widget's values and attaches events.</summary>
    /// <returns>False when the populator cannot run.</returns>
    protected abstract bool Setup();

    /// <summary>Releases what <see cref="Setup"/> attached; called once, at the destruction of a set-up populator.</summary>
    protected virtual void Shutdown() { }

    protected virtual void RegisterForUpdate()
    {
        if (!IsRegisteredForUpdate(UpdateType.Update))
            RegisterForUpdate(UpdateType.Update);
    }

    protected virtual void UnregisterForUpdate()
    {
        if (IsRegisteredForUpdate(UpdateType.Update))
            UnregisterForUpdate(UpdateType.Update);
    }

    protected override void OnStarted()
    {
        if (!Setup())
        {
            DebugLogging.Log<UiPopulator>(this, GetType().Name + " element on: " + SceneObject.Name + NotSetUpMessage);
            Enabled = false;
            return;
        }
        if (useObservers)
            RegisterObservers();
        else
            RegisterForUpdate();
        WasSetup = true;
        Refresh();
    }

    protected override void OnEnabled()
    {
        if (!WasSetup)
            return;
        if (!useObservers)
            RegisterForUpdate();
        Refresh();
    }

    protected override void OnDisabled()
    {
        if (WasSetup && !useObservers)
            UnregisterForUpdate();
    }

    protected override void OnDestroyed()
    {
        if (WasSetup)
        {
            if (useObservers)
                UnregisterObservers();
            Shutdown();
        }
        base.OnDestroyed();
    }

    public override UpdateState OnUpdate()
    {
        var node = Node;
        if (Exists(node) && node.AnimatorReferenceCount >= 1)
            OnAnimate();
        Refresh();
        return UpdateState.Updating;
    }

    /// <summary>Previews the node's values while an authoring tool drives the code; the running game never calls it.</summary>
    public virtual void OnEditorRefresh() { }

    /// <summary>Runs when authored values are changed by an authoring tool; while playing it does nothing.</summary>
    protected virtual void OnValidate()
    {
        if (!EngineApplication.IsPlaying)
            OnEditorRefresh();
    }

    /// <summary>What an observed change of a node value does; the base refreshes the widget.</summary>
    protected virtual void OnDataValueChanged<TValue>(TValue oldValue, TValue newValue) => Refresh();

    /// <summary>An observer-mode class observes here each element value whose changes must refresh the widget.</summary>
    protected virtual void RegisterObservers() { }

    protected virtual void UnregisterObservers() { }

    /// <summary>
    /// Refreshes this populator on every change of the element value's node value, and also when a run-time value is
    /// set or withdrawn: a first write of the zero value, or a withdrawal, changes what is shown without a change event.
    /// </summary>
    /// <exception cref="InvalidOperationException">The element value has no data value.</exception>
    protected void RegisterForObservation<TValue>(ElementValue<TValue> dataValue)
    {
        ArgumentNullException.ThrowIfNull(dataValue);
        dataValue.onDataValueChanged += OnDataValueChanged<TValue>;
        dataValue.onDataValueSet += OnObservedValueSet<TValue>;
        dataValue.onDataValueUnset += OnObservedValueUnset;
    }

    protected void UnregisterForObservation<TValue>(ElementValue<TValue> dataValue)
    {
        ArgumentNullException.ThrowIfNull(dataValue);
        dataValue.onDataValueChanged -= OnDataValueChanged<TValue>;
        dataValue.onDataValueSet -= OnObservedValueSet<TValue>;
        dataValue.onDataValueUnset -= OnObservedValueUnset;
    }

    private void OnObservedValueSet<TValue>(TValue value) => Refresh();

    private void OnObservedValueUnset() => Refresh();
}
