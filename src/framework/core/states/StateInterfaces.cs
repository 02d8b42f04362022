namespace Corvanta.StateManagement;

public interface IStateMachine : IDisposable;

/// <summary>A machine whose state changes are requested at any time and applied at the start of the next update.</summary>
public interface IStateMachine<TState> : IStateMachine
{
    void RequestState(TState newState);

    bool hasPendingState { get; }

    TState Update();

    void RenderGui();
}

/// <summary>A state object: entered, updated, drawn, exited and disposed by its machine.</summary>
public interface IState : IDisposable
{
    bool canBeInterruptedExternally { get; }

    void Enter();

    /// <summary>The state to change to, or null to stay.</summary>
    IState? Update();

    void RenderGui();

    void Exit();
}
