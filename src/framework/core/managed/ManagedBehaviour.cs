using Corvanta.Hierarchy;

namespace Corvanta;

/// <summary>A scene component owned by a manager; its shutdown destroys the component, not its object.</summary>
public abstract class ManagedBehaviour<TManager> : EngineBehaviour, IManaged<TManager>, IManagedListener
    where TManager : Manager
{
    public TManager? Manager { get; private set; }

    public Initialiser? Initialiser => Manager?.Initialiser;

    Manager? IManagedListener.BusOwner => Manager;

    void IManaged<TManager>.OnInitialise(TManager ownerManager) => OnInitialise(ownerManager);

    void IManaged<TManager>.OnShutdown() => OnShutdown();

    protected virtual void OnInitialise(TManager ownerManager)
    {
        Manager = ManagedOwnership.Claim(Manager, ownerManager);
    }

    protected virtual void OnShutdown()
    {
        Manager?.StopListener(this);
        HierarchyHelper.Destroy(this);
        Manager = null;
    }

    public void Dispose()
    {
        if (Manager is null)
            return;
        OnShutdown();
    }
}
