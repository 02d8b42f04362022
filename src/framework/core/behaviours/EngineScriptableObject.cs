/*
 * Lets a data object take part in the update loop through an ObjectWrapper that lives from
 * OnEnabled until OnDisabled or Dispose. Registration and executors are forwarded to that wrapper,
 * which calls back into OnUpdate, OnLateUpdate or OnFixedUpdate. Members that need the wrapper go
 * through the Wrapper property and throw without one, while Reset and IsRegisteredForUpdate read
 * the field and tolerate null.
 */
using Corvanta.EngineWrapper;
using Corvanta.Execution;
using Corvanta.Helper;

namespace Corvanta;

/// <summary>Base of the framework's data objects, with the same update registration and executors as a behaviour.</summary>
public class EngineScriptableObject : DataObject, IObjectWrapperEvents, IDisposable, IDebugLogType
{
    private const string BaseCall = "Don't call down to this base method - it's not necessary.";

    private ObjectWrapper<EngineScriptableObject>? wrapper;

    /// <summary>
    /// A subclass must override the callback of each type it registers for, because the wrapper
    /// binds to it and this default throws.
    /// </summary>
    public virtual UpdateState OnUpdate() => throw new InvalidOperationException(BaseCall);

    public virtual UpdateState OnLateUpdate() => throw new InvalidOperationException(BaseCall);

    public virtual UpdateState OnFixedUpdate() => throw new InvalidOperationException(BaseCall);

    public virtual void Reset() => wrapper?.Reset();

    public virtual void Dispose() => DisposableHelper.DisposeAndMakeDefault(ref wrapper);

    /// <summary>
    /// Each enabling makes a fresh wrapper, so registrations from before a disable do not carry
    /// over.
    /// </summary>
    protected override void OnEnabled() => wrapper = new ObjectWrapper<EngineScriptableObject>(this);

    protected override void OnDisabled() => DisposableHelper.DisposeAndMakeDefault(ref wrapper);

    public AsyncExecutorCollection GetAsynchronousExecutors() => Wrapper.AsynchronousExecutors;

    public bool IsRegisteredForUpdate(UpdateType type) => wrapper?.IsRegisteredForUpdate(type) ?? false;

    public UpdateExecutor RegisterForUpdate(UpdateType type) => Wrapper.RegisterForUpdate(type, this);

    public void UnregisterForUpdate(UpdateType type) => Wrapper.UnregisterForUpdate(type);

    public override string ToString() => TypeHelper.GetDebugString(this);

    private ObjectWrapper<EngineScriptableObject> Wrapper => wrapper ??
        throw new InvalidOperationException($"{GetType().Name} has no wrapper: it is disabled or disposed.");
}
