using Corvanta.Helper;

namespace Corvanta.Hierarchy;

/// <summary>
/// The behaviour on the persistent root object "Corvanta", under which the framework's singletons live. There is at
/// most one; while the application plays it owns the unhandled-exception logger.
/// </summary>
public sealed class CorvantaRoot : EngineBehaviour
{
    private UnhandledExceptionHandler? exceptionHandler;

    public static CorvantaRoot? Instance { get; set; }

    /// <summary>The live root of the running engine, or null.</summary>
    internal static CorvantaRoot? Live =>
        Exists(Instance) && Runtime.HasCurrent && Instance.SceneObject.Runtime == Runtime.Current ? Instance : null;

    internal bool HasExceptionHandler => exceptionHandler is not null;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Live is not null)
            throw new InvalidOperationException("You can only ever instantiate one CorvantaRoot.");
        if (EngineApplication.IsPlaying)
            exceptionHandler = new UnhandledExceptionHandler();
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        DisposableHelper.DisposeAndMakeDefault(ref exceptionHandler);
        // A rejected second root must not take the first one's place away.
        if (Instance == this)
            Instance = null;
        base.OnDestroyed();
    }
}
