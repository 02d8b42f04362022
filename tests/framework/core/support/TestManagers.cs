/*
 * Managers and a scene initialiser that write their lifecycle steps to a recorder, so that a test
 * can assert the order in which they ran. The test sets the static HookManager.Record and
 * TestInitialiser.Acquire before the initialiser is built, because the initialiser copies the
 * recorder at construction and runs Acquire from its own OnInitialise. The two dependent managers
 * acquire another manager from inside a hook, which puts nested creation into the recorded order.
 * Both statics keep their value until something sets them again.
 */
using Corvanta.AssetManagement;
using Corvanta.Hierarchy;

namespace Corvanta.Tests.Core;

/// <summary>A manager that writes its lifecycle hooks to the recorder it is given.</summary>
public class HookManager : Manager
{
    public static Recorder? Record { get; set; }

    /// <summary>
    /// GetType gives the runtime type, so the same code records "FirstManager.OnShutdown" for one
    /// manager and "SecondManager.OnShutdown" for another. Without a recorder the call does
    /// nothing.
    /// </summary>
    protected void Note(string hook) => Record?.Add(GetType().Name + "." + hook);

    protected internal override void OnInitialise()
    {
        // Noted before the base call, so anything the base step records comes after this entry.
        Note("OnInitialise");
        base.OnInitialise();
    }

    protected internal override void OnRegister() => Note("OnRegister");

    protected internal override void OnActivate(bool firstActivation)
    {
        Note($"OnActivate({firstActivation})");
        base.OnActivate(firstActivation);
    }

    protected internal override void OnDeactivate()
    {
        Note("OnDeactivate");
        base.OnDeactivate();
    }

    protected internal override void OnShutdown()
    {
        Note("OnShutdown");
        base.OnShutdown();
    }

    protected internal override void OnPause(bool paused) => Note($"OnPause({paused})");

    protected internal override void OnLoadSceneAssets(AssetManager.IHandle parentHandle) => Note("OnLoadSceneAssets");

    protected internal override void OnAssetSceneLoaded(SceneManager.IScene scene, AssetManager.IHandle parentHandle) =>
        Note("OnAssetSceneLoaded(" + scene.Name + ")");

    protected internal override void OnAssetLoadingComplete(SceneManager.IScene scene) => Note("OnAssetLoadingComplete(" + scene.Name + ")");
}

public sealed class FirstManager : HookManager;

public sealed class SecondManager : HookManager;

/// <summary>Acquires another manager while it is created.</summary>
public sealed class DependentOnInitialise : HookManager
{
    protected internal override void OnInitialise()
    {
        // The base call notes this manager first; entries from FirstManager's creation then follow
        // it.
        base.OnInitialise();
        Initialiser!.AcquireManager<FirstManager>();
    }
}

/// <summary>Acquires another manager while it registers.</summary>
public sealed class DependentOnRegister : HookManager
{
    protected internal override void OnRegister()
    {
        base.OnRegister();
        Initialiser!.AcquireManager<SecondManager>();
    }
}

public sealed class TestSaveGameManager : SaveGameManager;

/// <summary>
/// A scene initialiser whose acquisitions a test chooses; it records its loading steps.
/// </summary>
public sealed class TestInitialiser : SceneInitialiser
{
    public static Action<TestInitialiser>? Acquire { get; set; }

    /// <summary>
    /// Read once, at construction: a later change of HookManager.Record reaches the managers but
    /// not this initialiser.
    /// </summary>
    public Recorder? Record { get; set; } = HookManager.Record;

    public TestSaveGameManager? Store { get; private set; }

    public override SaveGameManager? SaveGameManager => Store;

    public Exception? Failure { get; private set; }

    /// <summary>When set, the wall clock that managers read, in seconds since 1970.</summary>
    public double? EpochSeconds { get; set; }

    public override double RealEpochSeconds => EpochSeconds ?? base.RealEpochSeconds;

    public Action<Action<bool>>? Prepare { get; set; }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // Acquired before the test's own choice runs, so Acquire already sees a SaveGameManager
        // that is not null.
        Store = AcquireManager<TestSaveGameManager>();
        Acquire?.Invoke(this);
    }

    public override void PrepareLoadAssets(Action<bool> completionAction)
    {
        // A Prepare delegate replaces the base step entirely, so loading then waits on the
        // delegate to call the completion action.
        if (Prepare is { } prepare)
            prepare(completionAction);
        else
            base.PrepareLoadAssets(completionAction);
    }

    public bool? BusyAtLoadingComplete { get; private set; }

    protected override void OnLoadingComplete()
    {
        // Sampled inside the hook, because the value may have changed by the time the test looks;
        // null means the hook has not run.
        BusyAtLoadingComplete = SceneManager.Busy;
        Record?.Add(SceneObject.Scene.Name + ".OnLoadingComplete");
    }

    protected override void OnInitialisationException(Exception exception, string? marker) => Failure = exception;
}
