using Corvanta.Execution;

namespace Corvanta.EngineWrapper;

/// <summary>What an object wrapper needs of its owner: its executors and its per-pass callbacks.</summary>
public interface IObjectWrapperEvents
{
    AsyncExecutorCollection GetAsynchronousExecutors();

    void Reset();

    bool IsRegisteredForUpdate(UpdateType type);

    UpdateExecutor RegisterForUpdate(UpdateType type);

    void UnregisterForUpdate(UpdateType type);

    UpdateState OnUpdate();

    UpdateState OnLateUpdate();

    UpdateState OnFixedUpdate();
}

/// <summary>A wrapped behaviour, which knows when the application quits.</summary>
public interface IBehaviourWrapperEvents : IObjectWrapperEvents
{
    bool isQuittingApplication { get; }
}

/// <summary>A behaviour with the full set of framework hooks.</summary>
public interface IBehaviourEvents : IBehaviourWrapperEvents;
