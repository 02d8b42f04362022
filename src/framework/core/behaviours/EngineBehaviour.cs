using Corvanta.EngineWrapper;
using Corvanta.Execution;
using Corvanta.Helper;

namespace Corvanta;

/// <summary>
/// Base of the framework's scene components: it can register for the framework's update loop and run executors,
/// all of which end when it is reset or destroyed. Overrides of the creation hook run the base first; overrides of the
/// destruction hook run it last.
/// </summary>
public class EngineBehaviour : Component, IBehaviourEvents, IDebugLogType
{
    private const string BaseCall = "Don't call down to this base method - it's not necessary.";

    private BehaviourWrapper<EngineBehaviour>? wrapper;

    public bool isQuittingApplication { get; set; }

    protected override void OnCreated() => wrapper = new BehaviourWrapper<EngineBehaviour>(this);

    protected override void OnDestroyed() => DisposableHelper.DisposeAndMakeDefault(ref wrapper);

    protected override void OnAppQuitting() => isQuittingApplication = true;

    public virtual void Reset() => wrapper?.Reset();

    public virtual UpdateState OnUpdate() => throw new InvalidOperationException(BaseCall);

    public virtual UpdateState OnLateUpdate() => throw new InvalidOperationException(BaseCall);

    public virtual UpdateState OnFixedUpdate() => throw new InvalidOperationException(BaseCall);

    public AsyncExecutorCollection GetAsynchronousExecutors() => Wrapper.AsynchronousExecutors;

    public bool IsRegisteredForUpdate(UpdateType type) => wrapper?.IsRegisteredForUpdate(type) ?? false;

    public UpdateExecutor RegisterForUpdate(UpdateType type) => Wrapper.RegisterForUpdate(type, this);

    /// <summary>Does nothing once the application quits, when the driver may already be gone.</summary>
    public void UnregisterForUpdate(UpdateType type)
    {
        if (isQuittingApplication)
            return;
        Wrapper.UnregisterForUpdate(type);
    }

    private BehaviourWrapper<EngineBehaviour> Wrapper => wrapper ??
        throw new InvalidOperationException($"{GetType().Name} has no wrapper: it is not created yet or already destroyed.");
}
