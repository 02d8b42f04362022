/*
 * Queues requested states and carries out the changes when a derived machine's Update calls
 * UpdatePendingStates. Create constructs the machine and runs Setup, which enters the initial
 * state at once, without the queue. Derived classes add the real work of entering, leaving and
 * disposing through EnterState, ExitState and DisposeOfState. The machine owns the states it has
 * accepted: it disposes of a state when another replaces it, and of the current and pending ones
 * in Dispose.
 */
using Corvanta.Helper;
using Corvanta.Timing;

namespace Corvanta.StateManagement;

/// <summary>
/// The machine's bookkeeping: pending states in request order, applied at the start of each update, each exiting the
/// old state, entering the new one and reporting the change.
/// </summary>
public abstract class BaseStateMachine<TState> : BaseStateMachine, IStateMachine<TState>
{
    private MonotonicTime stateStartTime;
    private List<TState> pendingStates = [];
    private TState internalCurrentState = default!;

    public event Action<TState, TState>? onStateChanged;

    /// <summary>
    /// Zero during the update that enters a state, then one more for each update that finds nothing
    /// pending.
    /// </summary>
    public int numFramesInState { get; private set; }

    public TState currentState
    {
        get => internalCurrentState;
        protected set
        {
            var replaced = internalCurrentState;
            // Stored before the disposal below, so code run by DisposeOfState already sees the new
            // state as current.
            internalCurrentState = value;
            // A change to the very state that is current keeps it alive.
            if (replaced is not null && !EqualityComparer<TState>.Default.Equals(replaced, value))
                DisposeOfState(replaced);
        }
    }

    public bool hasPendingState => pendingStates.Count > 0;

    protected TState firstPendingState => pendingStates[0];

    /// <summary>
    /// Throws when nothing is pending, so check hasPendingState first.
    /// </summary>
    protected TState lastPendingState => pendingStates[^1];

    public TimeSpan timeCurrentInState => MonotonicTime.now - stateStartTime;

    protected static TStateMachine Create<TStateMachine>(string[] categories, TState initialState,
        Action<TState, TState>? changeAction = null) where TStateMachine : BaseStateMachine<TState>, new()
    {
        var machine = TypeHelper.InvokeConstructor<TStateMachine>();
        DebugLog(categories, "StateMachine.Create(): ownerLogCategories=" + TypeHelper.GetStringForSerialisableData(categories));
        if (changeAction is null)
            machine.Setup(categories, initialState);
        else
            machine.Setup(categories, initialState, changeAction);
        return machine;
    }

    protected virtual void Setup(string[] categories, TState initialState)
    {
        Setup(categories);
        // currentState still has its default value while the initial state is being entered. The
        // clock is restarted afterwards, so the time spent entering does not count.
        EnterState(initialState);
        stateStartTime = MonotonicTime.now;
        currentState = initialState;
    }

    protected virtual void Setup(string[] categories, TState initialState, Action<TState, TState> changeAction)
    {
        Setup(categories, initialState);
        // Subscribed after the initial entry, so the callback hears of later changes only.
        onStateChanged += changeAction;
    }

    public virtual void RequestState(TState newState) => ForceStateChange(newState);

    protected void ForceStateChange(TState newState)
    {
        DebugLog("StateMachine.ChangeState(): newState = " + newState);
        pendingStates.Add(newState);
    }

    protected virtual void EnterState(TState state)
    {
        DebugLog("StateMachine.EnterState(): stateToEnter=" + state);
        numFramesInState = 0;
        stateStartTime = MonotonicTime.now;
    }

    protected virtual void ExitState(TState state) => DebugLog("StateMachine.ExitState(): stateToExit=" + state);

    protected abstract void DisposeOfState(TState state);

    public abstract TState Update();

    public abstract void RenderGui();

    /// <summary>Applies the requests made before this update; requests made while applying wait for the next one.</summary>
    protected TState UpdatePendingStates()
    {
        if (pendingStates.Count == 0)
        {
            numFramesInState++;
            return currentState;
        }
        // Swapping in a new list lets Enter, Exit and change handlers queue requests; adding to
        // the list being enumerated would make the loop throw.
        var applying = pendingStates;
        pendingStates = [];
        foreach (var pending in applying)
        {
            DebugLog("StateMachine.UpdatePendingState(): pendingState=" + pending);
            // With A current and B, C pending, A exits, B enters, (A, B) is reported and A is
            // disposed; then the same happens for B and C. Until the assignment at the end of each
            // pass, currentState is still the old state, so handlers receive it before its
            // disposal.
            var old = currentState;
            ExitState(old);
            EnterState(pending);
            onStateChanged?.Invoke(old, pending);
            currentState = pending;
        }
        return currentState;
    }

    public override void Dispose()
    {
        foreach (var pending in pendingStates)
            DisposeOfState(pending);
        pendingStates = [];
        // The field is cleared directly because the property setter would dispose of the state
        // itself. ExitState is not called on this path.
        var current = internalCurrentState;
        internalCurrentState = default!;
        if (current is not null)
            DisposeOfState(current);
        base.Dispose();
    }
}
