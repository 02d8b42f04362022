using Corvanta.EngineWrapper;
using Corvanta.Execution;
using Corvanta.Hierarchy;

namespace Corvanta;

/// <summary>
/// A plain object owned by a manager: it reaches the bus through the manager and, while registered, has an object
/// wrapper of its own so it can register for updates and run executors.
/// </summary>
public abstract class ManagedObject<TManager> : IManaged<TManager>, IManagedListener, IObjectWrapperEvents
    where TManager : Manager
{
    private const string BaseCall = "Don't call down to this base method - it's not necessary.";

    private ObjectWrapper<ManagedObject<TManager>>? wrapper;

    public TManager? Manager { get; private set; }

    public Initialiser? Initialiser => Manager?.Initialiser;

    Manager? IManagedListener.BusOwner => Manager;

    void IManaged<TManager>.OnInitialise(TManager ownerManager) => OnInitialise(ownerManager);

    void IManaged<TManager>.OnShutdown() => OnShutdown();

    protected virtual void OnInitialise(TManager ownerManager)
    {
        var owner = ManagedOwnership.Claim(Manager, ownerManager);
        wrapper = new ObjectWrapper<ManagedObject<TManager>>(this);
        Manager = owner;
    }

    protected virtual void OnShutdown()
    {
        wrapper?.Dispose();
        wrapper = null;
        Manager?.StopListener(this);
        Manager = null;
    }

    /// <summary>Ends the ownership; an object already shut down has nothing left to end.</summary>
    public void Dispose()
    {
        if (Manager is null)
            return;
        OnShutdown();
    }

    public virtual UpdateState OnUpdate() => throw new InvalidOperationException(BaseCall);

    public virtual UpdateState OnLateUpdate() => throw new InvalidOperationException(BaseCall);

    public virtual UpdateState OnFixedUpdate() => throw new InvalidOperationException(BaseCall);

    public AsyncExecutorCollection GetAsynchronousExecutors() => Wrapper.AsynchronousExecutors;

    public void Reset() => wrapper?.Reset();

    public bool IsRegisteredForUpdate(UpdateType type) => wrapper?.IsRegisteredForUpdate(type) ?? false;

    public UpdateExecutor RegisterForUpdate(UpdateType type) => Wrapper.RegisterForUpdate(type, this);

    public void UnregisterForUpdate(UpdateType type) => Wrapper.UnregisterForUpdate(type);

    private ObjectWrapper<ManagedObject<TManager>> Wrapper => wrapper ?? throw ManagedOwnership.NotRegistered(this);
}
