/*
 * Runs state objects through their life: each update applies the pending changes, updates the
 * current state and queues the successor it may return. Outside requests go through RequestState,
 * which can refuse them, while a successor goes straight to ForceStateChange. The Create overloads
 * differ in how the owner's log categories are given and whether a change callback is attached.
 */
namespace Corvanta.StateManagement;

/// <summary>A machine whose states are objects; a state may name its successor and may refuse outside interruption.</summary>
public sealed class ClassStateMachine : BaseStateMachine<IState>
{
    public static ClassStateMachine Create(string[] ownerLogCategories, IState initialState) =>
        Create<ClassStateMachine>(ownerLogCategories, initialState);

    public static ClassStateMachine Create(string ownerLogCategory, IState initialState) => Create([ownerLogCategory], initialState);

    public static ClassStateMachine Create(IDebugLogType owner, IState initialState) =>
        Create([DebugLogging.GetLogCategory(owner.GetType())], initialState);

    public static ClassStateMachine Create(string[] ownerLogCategories, IState initialState, Action<IState, IState> changeAction) =>
        Create<ClassStateMachine>(ownerLogCategories, initialState, changeAction);

    public static ClassStateMachine Create(string ownerLogCategory, IState initialState, Action<IState, IState> changeAction) =>
        Create([ownerLogCategory], initialState, changeAction);

    public static ClassStateMachine Create(IDebugLogType owner, IState initialState, Action<IState, IState> changeAction) =>
        Create([DebugLogging.GetLogCategory(owner.GetType())], initialState, changeAction);

    protected override void EnterState(IState state)
    {
        // The base call resets the frame count and the clock first, so the state's Enter already
        // sees fresh values.
        base.EnterState(state);
        state.Enter();
    }

    protected override void ExitState(IState state)
    {
        base.ExitState(state);
        state.Exit();
    }

    protected override void DisposeOfState(IState state) => state.Dispose();

    /// <summary>
    /// A refused state is logged and dropped, neither queued nor disposed, so it stays the caller's
    /// responsibility.
    /// </summary>
    public override void RequestState(IState newState)
    {
        if (currentState is { canBeInterruptedExternally: false })
        {
            DebugLogWarning("Current state '" + currentState + "' cannot be interrupted externally - cannot request a change to state '" +
                newState + "'.");
            return;
        }
        // The last pending state is the one that would be current when newState's turn came, so
        // its consent is what counts.
        if (hasPendingState && !lastPendingState.canBeInterruptedExternally)
        {
            DebugLogWarning("We already have a pending state '" + lastPendingState +
                "' which cannot be interrupted externally - cannot request a change to state '" + newState + "'.");
            return;
        }
        base.RequestState(newState);
    }

    public override IState Update()
    {
        UpdatePendingStates();
        // A successor skips the refusal checks, which lets a state that blocks outside requests
        // still end itself. If A returns B, this call still returns A; the next one exits A,
        // enters B and updates B.
        if (currentState is { } current && current.Update() is { } next)
            ForceStateChange(next);
        return currentState;
    }

    public override void RenderGui() => currentState?.RenderGui();
}
