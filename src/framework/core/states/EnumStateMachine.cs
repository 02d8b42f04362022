/*
 * Runs a state machine over plain enumeration values, leaving the behaviour to subscribers. Update
 * first applies pending changes, reporting each through onStateChanged, and then raises onUpdate
 * with the resulting value. RequestState is inherited unchanged, so a request is queued without
 * any check for interruption.
 */
namespace Corvanta.StateManagement;

/// <summary>A machine whose states are enumeration values; the owner reacts through events.</summary>
public sealed class EnumStateMachine<TStateEnum> : BaseStateMachine<TStateEnum> where TStateEnum : struct, Enum
{
    public event Action<TStateEnum>? onUpdate;

    public event Action<TStateEnum>? onRenderGui;

    public static EnumStateMachine<TStateEnum> Create(string[] ownerLogCategories, TStateEnum initialState) =>
        Create<EnumStateMachine<TStateEnum>>(ownerLogCategories, initialState);

    public static EnumStateMachine<TStateEnum> Create(string ownerLogCategory, TStateEnum initialState) =>
        Create([ownerLogCategory], initialState);

    public static EnumStateMachine<TStateEnum> Create(IDebugLogType owner, TStateEnum initialState) =>
        Create([DebugLogging.GetLogCategory(owner.GetType())], initialState);

    /// <summary>
    /// The callback receives the old and the new value, and is not called for initialState.
    /// </summary>
    public static EnumStateMachine<TStateEnum> Create(string[] ownerLogCategories, TStateEnum initialState,
        Action<TStateEnum, TStateEnum> changeAction) => Create<EnumStateMachine<TStateEnum>>(ownerLogCategories, initialState, changeAction);

    public static EnumStateMachine<TStateEnum> Create(string ownerLogCategory, TStateEnum initialState,
        Action<TStateEnum, TStateEnum> changeAction) => Create([ownerLogCategory], initialState, changeAction);

    public static EnumStateMachine<TStateEnum> Create(IDebugLogType owner, TStateEnum initialState,
        Action<TStateEnum, TStateEnum> changeAction) => Create([DebugLogging.GetLogCategory(owner.GetType())], initialState, changeAction);

    public override TStateEnum Update()
    {
        var current = UpdatePendingStates();
        // Handlers see a state in the same update that entered it. A request they make here waits
        // for the next update, so the value returned is still the one they were given.
        onUpdate?.Invoke(current);
        return current;
    }

    /// <summary>
    /// Applies no pending change, so a request made since the last update does not show yet.
    /// </summary>
    public override void RenderGui() => onRenderGui?.Invoke(currentState);

    /// <summary>
    /// Enumeration values hold nothing to release, but the base class still calls this when a value
    /// is replaced and when the machine is disposed.
    /// </summary>
    protected override void DisposeOfState(TStateEnum state) { }
}
