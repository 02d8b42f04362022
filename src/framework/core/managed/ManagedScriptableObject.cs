/*
 * Ties a data object to one manager: OnInitialise claims it, and OnShutdown drops its listeners
 * through that manager, so it must run while the manager still has its initialiser.
 */
using Corvanta.Hierarchy;

namespace Corvanta;

/// <summary>A data object owned by a manager.</summary>
public abstract class ManagedScriptableObject<TManager> : EngineScriptableObject, IManaged<TManager>, IManagedListener
    where TManager : Manager
{
    public TManager? Manager { get; private set; }

    public Initialiser? Initialiser => Manager?.Initialiser;

    Manager? IManagedListener.BusOwner => Manager;

    public void OnInitialise(TManager ownerManager)
    {
        Manager = ManagedOwnership.Claim(Manager, ownerManager);
    }

    public void OnShutdown()
    {
        Manager?.StopListener(this);
        Manager = null;
    }

    public override void Dispose()
    {
        // OnShutdown clears Manager, so a second Dispose stops here.
        if (Manager is null)
            return;
        OnShutdown();
        base.Dispose();
    }
}
