/*
 * Drives one manager through its lifecycle hooks. Creating an activation links it and the manager
 * both ways, which blocks a second one until Complete breaks both links; after that, every hook
 * call throws.
 */
using Corvanta.Hierarchy;
namespace Corvanta;

public abstract partial class BaseManager
{
    /// <summary>The only way the registry calls a manager's lifecycle hooks; one at a time for each manager.</summary>
    public sealed class Activation
    {
        private BaseManager? manager;

        public Activation(BaseManager manager)
        {
            if (manager.activation is not null)
                throw new InvalidOperationException("Manager is already being activated");
            this.manager = manager;
            manager.activation = this;
        }

        private BaseManager Manager => manager ?? throw new InvalidOperationException("Activation has completed");

        public void InitialiseInitialiser(Initialiser initialiser, bool initial)
        {
            // A manager handed to a new scene gets the new initialiser without a second
            // OnInitialise. The initialiser is set first so that the hook can use it.
            Manager.Initialiser = initialiser;
            if (initial)
                Manager.OnInitialise();
        }

        public void RegisterInitialiser() => Manager.OnRegister();

        public void ActivateInitialiser(bool firstActivation) => Manager.OnActivate(firstActivation);

        public void DeactivateInitialiser() => Manager.OnDeactivate();

        public void ShutdownInitialiser()
        {
            // The manager is read once, so the steps below still finish if the hook calls
            // Complete. Initialiser is cleared last because the hook needs it to reach the bus.
            var shut = Manager;
            shut.OnShutdown();
            shut.Enabled = false;
            shut.Initialiser = null;
        }

        public void Complete()
        {
            if (manager is not null)
                manager.activation = null;
            manager = null;
        }
    }

    /// <summary>What a manager reports a failure to when it can offer a retry.</summary>
    public interface IErrorHandler
    {
        void OnError(Manager manager, string message, Action recoveryAction);

        void OnError(Manager manager, string title, string message, string confirm, Action recoveryAction);
    }
}
