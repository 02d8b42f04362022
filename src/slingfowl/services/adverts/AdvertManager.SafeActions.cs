/*
 * Wraps callbacks so that a platform may call them from its own thread while their bodies run from
 * the execution manager's queue. Invoke packs the action and its values into a closure, Enqueue
 * queues it, and Execute checks for deactivation just before running it. Each wrapper registers
 * itself with the manager as it is built, through a weak reference to the shared deactivation
 * interface. Deactivate then stops it for good.
 */
using Corvanta.Execution;

namespace Corvanta.Utilities.Adverts;

public abstract partial class AdvertManager
{
    /// <summary>
    /// Has no type parameters, so wrappers with different values can be tracked in the same way.
    /// </summary>
    public interface IDeactivableAction
    {
        void Deactivate();
    }

    public interface ISafeAction : IDeactivableAction
    {
        void Invoke();
    }

    public interface ISafeAction<in TValue> : IDeactivableAction
    {
        void Invoke(TValue value);
    }

    public interface ISafeAction<in TFirstValue, in TSecondValue> : IDeactivableAction
    {
        void Invoke(TFirstValue first, TSecondValue second);
    }

    /// <summary>
    /// Carries a network's callback to the main thread. Every call is queued with its own values, so two calls before
    /// the next drain both arrive; once deactivated, calls still queued and calls yet to come do nothing.
    /// </summary>
    public abstract class ManagedSafeAction : IDeactivableAction, IDebugLogType
    {
        /// <summary>
        /// Volatile, so a change made on one thread is seen by Execute on another.
        /// </summary>
        private volatile bool deactivated;

        protected ManagedSafeAction(AdvertManager manager)
        {
            DebugLogging.Log(this, "ManagedSafeAction");
            Manager = manager;
            WeakReference = new WeakReference<IDeactivableAction>(this);
            // The reference is weak, so it does not keep the wrapper alive; the delegate handed to
            // the platform does that.
            manager.Track(WeakReference);
        }

        public AdvertManager Manager { get; }

        public WeakReference<IDeactivableAction> WeakReference { get; }

        /// <summary>The one step that may run off the main thread.</summary>
        protected void Enqueue(Action completionAction) =>
            Manager.executionManager?.EnqueueExecution(new ExecutionManager.ExecutableAction(() => Execute(completionAction)));

        /// <summary>
        /// The check is made when the queued work runs, not when it is queued, which is how calls
        /// already waiting are stopped.
        /// </summary>
        private void Execute(Action completionAction)
        {
            DebugLogging.Log(this, "Execute: HasAction: " + (!deactivated ? "True" : "False"));
            if (!deactivated)
                completionAction();
        }

        public virtual void Deactivate()
        {
            DebugLogging.Log(this, "Deactivate");
            // The flag goes up before the action is cleared, so work that starts in between is
            // already refused.
            deactivated = true;
            Clear();
        }

        /// <summary>
        /// Drops the wrapped delegate, so a platform still holding the wrapper no longer keeps the
        /// caller's objects alive.
        /// </summary>
        protected abstract void Clear();
    }

    public sealed class SafeAction(AdvertManager manager, Action? action) : ManagedSafeAction(manager), ISafeAction
    {
        /// <summary>
        /// Members use this field, not the constructor parameter of the same name, so Clear removes
        /// the one reference held here.
        /// </summary>
        private Action? action = action;

        protected override void Clear() => action = null;

        public void Invoke() => Enqueue(() => action?.Invoke());
    }

    public sealed class SafeAction<TValue>(AdvertManager manager, Action<TValue>? action) : ManagedSafeAction(manager), ISafeAction<TValue>
    {
        private Action<TValue>? action = action;

        protected override void Clear() => action = null;

        /// <summary>
        /// The value is captured per call but the action is read when the work runs, so it may be
        /// null by then.
        /// </summary>
        public void Invoke(TValue value) => Enqueue(() => action?.Invoke(value));
    }

    public sealed class SafeAction<TFirstValue, TSecondValue>(AdvertManager manager, Action<TFirstValue, TSecondValue>? action)
        : ManagedSafeAction(manager), ISafeAction<TFirstValue, TSecondValue>
    {
        private Action<TFirstValue, TSecondValue>? action = action;

        protected override void Clear() => action = null;

        public void Invoke(TFirstValue first, TSecondValue second) => Enqueue(() => action?.Invoke(first, second));
    }
}
