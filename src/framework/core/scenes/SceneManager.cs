/*
 * Runs two flows that share loadingSceneMap. A main change goes from LoadScene into
 * WaitForSceneLoad, which announces the scene, waits until OnActivate sets Activated, drops the
 * old scene and enters the asset phases; OnStarted enters those phases directly for the first
 * scene. The initialiser supplies the optional prepare and load steps, and each is used up by one
 * pass. Additive requests go through Run and WaitForSceneLoadAdditive, one at a time, with the
 * rest held in a dictionary until StartNextQueuedLoad picks the oldest. Released scenes collect in
 * unloadSceneList, which OnActivate and OnShutdown empty.
 */
using System.Collections;
using Corvanta.SceneManagement;

namespace Corvanta;

/// <summary>
/// Owns every scene change and every additional scene: a change loads the next scene next to the current one, waits
/// for its initialiser to take the managers over, unloads the old scene and runs the new scene's asset-loading phases.
/// Additive scenes load one at a time in request order, each handed out as a managed scene that is its own handle.
/// </summary>
public sealed partial class SceneManager : Manager
{
    [DebugLogging.Category] public static readonly string LogCategory = typeof(SceneManager).FullName!;

    /// <summary>
    /// Describes the main scene change only: additive loads neither read nor set it, so they can
    /// run while the manager is not Busy.
    /// </summary>
    private State currentState = State.Idle;
    private Slingfowl.Engine.Scene? currentScene;
    private Action<Action<bool>>? prepareLoadAssets;
    private Action<Action>? loadAssets;
    private readonly List<Scene> unloadSceneList = [];
    /// <summary>
    /// Name of the last scene whose transition completed; null until the first one has.
    /// </summary>
    private string? previousSceneName;
    /// <summary>
    /// A list and not a set, because a name can be in it twice, once for the running additive load
    /// and once for a queued one.
    /// </summary>
    private readonly List<string> loadingSceneMap = [];
    /// <summary>
    /// Holds waiting requests only; the running one is in currentAdditiveSceneLoader. The key
    /// allows one waiting request per name.
    /// </summary>
    private readonly Dictionary<string, AdditiveSceneLoader> additiveSceneLoadersBySceneName = new(StringComparer.Ordinal);
    private AdditiveSceneLoader? currentAdditiveSceneLoader;
    private long requestCount;

    public enum State
    {
        Idle = 0,
        LoadingScene = 1,
        WaitingForActivation = 2,
        Activated = 3,
        PreparingLoad = 4,
        LoadingAssets = 5,
    }

    public string? FirstSceneName { get; private set; }

    public State CurrentState => currentState;

    public bool Busy => currentState != State.Idle;

    /// <summary>
    /// Optional step that must report success or failure through the callback it is given. The
    /// field is emptied when the step is started, which lets a later initialiser assign its own;
    /// until the callback comes, the state stays PreparingLoad and LoadScene throws.
    /// </summary>
    public Action<Action<bool>> PrepareLoadAssetsAction
    {
        set
        {
            if (Initialiser is null || !Initialiser.InInitialise)
                throw new InvalidOperationException("PrepareLoadAssetsAction can only be assigned from Initialiser.OnInitialise");
            if (prepareLoadAssets is not null)
                throw new InvalidOperationException("PrepareLoadAssets action has already been assigned");
            prepareLoadAssets = value;
        }
    }

    /// <summary>
    /// Optional step that must call its callback when the assets are in. It is emptied when it
    /// starts, and also when the prepare step fails, so it cannot carry over to the next scene.
    /// </summary>
    public Action<Action> LoadAssetsAction
    {
        set
        {
            if (Initialiser is null || !Initialiser.InInitialise)
                throw new InvalidOperationException("LoadAssetsAction can only be assigned from Initialiser.OnInitialise");
            if (loadAssets is not null)
                throw new InvalidOperationException("LoadAssets action has already been assigned");
            loadAssets = value;
        }
    }

    internal bool HoldsLoadAssetsStep => loadAssets is not null;

    public bool IsManagedSceneLoad(string sceneName) => loadingSceneMap.Contains(sceneName);

    protected override void OnStarted()
    {
        DebugLogging.Log(this, "Start");
        currentScene = Runtime.Current.Scenes.Active;
        DebugLogging.Log(LogCategory, "Start: currentScene: " + currentScene.Name);
        FirstSceneName = currentScene.Name;
        EnterLoadingAssets(currentScene.Name);
    }

    protected internal override void OnInitialise()
    {
        DebugLogging.Log(LogCategory, "OnInitialise");
        base.OnInitialise();
    }

    protected internal override void OnActivate(bool firstActivation)
    {
        DebugLogging.Log(LogCategory, "OnActivate(): currentScene=" + currentScene?.Name);
        base.OnActivate(firstActivation);
        // Scenes released during the takeover are unloaded first. Setting Activated then ends the
        // waiting loop in WaitForSceneLoad.
        ProcessUnloadList();
        currentState = State.Activated;
    }

    protected internal override void OnDeactivate()
    {
        DebugLogging.Log(LogCategory, "OnDeactivate(): currentScene=" + currentScene?.Name);
        base.OnDeactivate();
    }

    protected internal override void OnShutdown()
    {
        DebugLogging.Log(LogCategory, "OnShutdown");
        ProcessUnloadList();
        base.OnShutdown();
        // Releasing the persistent scenes puts the loaded ones on the list.
        ProcessUnloadList();
    }

    /// <summary>Changes the main scene; the handle never reaches a loaded state.</summary>
    public ISceneLoadHandle LoadScene(string sceneName)
    {
        DebugLogging.Log(LogCategory, "LoadScene(): sceneName=" + sceneName);
        if (currentState != State.Idle)
            throw new InvalidOperationException("Cannot load a scene when SceneManager is in state " + currentState);
        if (currentScene is not null && sceneName == currentScene.Name)
            throw new ArgumentException("Cannot load into a scene from within itself (" + sceneName + ")");
        // Kept aside now because currentScene is overwritten as soon as the new scene has loaded.
        var unloadScene = currentScene;
        // An unknown name throws before any field changes, so the manager stays Idle and accepts
        // another request.
        var load = EngineScenes.Source.LoadAdditive(sceneName)
            ?? throw new ArgumentException("Cannot load the scene '" + sceneName + "': there is no scene of that name.");
        loadingSceneMap.Add(sceneName);
        currentState = State.LoadingScene;
        var handle = CreateManagedObject<SceneManager, Scene>();
        handle.RequestedName = sceneName;
        StartRoutine(WaitForSceneLoad(sceneName, load, handle, unloadScene));
        return handle;
    }

    /// <summary>Loads a scene next to the main one, after every earlier additive request.</summary>
    public ISceneLoadHandle LoadSceneAdditive(string sceneName, Action<IScene?>? completionAction, Action? cancelAction)
    {
        sceneName ??= "";
        // The running request is not in the dictionary: with "A" running, a second "A" is queued
        // and a third throws. The check comes before the scene is created, so a refused request
        // leaves nothing behind.
        if (currentAdditiveSceneLoader is not null && additiveSceneLoadersBySceneName.ContainsKey(sceneName))
            throw new ArgumentException("An item with the same key has already been added. Key: " + sceneName);
        var scene = CreateManagedObject<SceneManager, Scene>();
        scene.RequestedName = sceneName;
        var loader = new AdditiveSceneLoader(this, sceneName, scene, completionAction, cancelAction, ++requestCount);
        DebugLogging.Log(LogCategory, "LoadSceneAdditive(): sceneName=" + sceneName);
        loadingSceneMap.Add(sceneName);
        if (currentAdditiveSceneLoader is not null)
            additiveSceneLoadersBySceneName.Add(sceneName, loader);
        else
            Run(loader);
        return scene;
    }

    public IScene CreateScene(string name, bool persistent, SceneObject[] rootGameObjects)
    {
        var scene = CreateManagedObject<SceneManager, Scene>();
        scene.RequestedName = name;
        DebugLogging.Log(LogCategory, "CreateScene(): name=" + name + ", persistent=" + persistent);
        if (persistent)
            scene.Persist();
        // The engine scene must exist before the roots are moved, since TransferRootGameObjects
        // throws without one.
        scene.Created(Runtime.Current.Scenes.Create(name));
        scene.TransferRootGameObjects(rootGameObjects);
        return scene;
    }

    public void SetActiveScene(IScene scene)
    {
        DebugLogging.Log(LogCategory, "SetActiveScene(): scene=" + scene);
        // Accepts only scenes handed out by this class; another IScene implementation fails the
        // cast. A scene that has not loaded yet is ignored.
        var own = (Scene)scene;
        if (own.EngineScene is { } engineScene)
            Runtime.Current.Scenes.SetActive(engineScene);
    }

    /// <summary>
    /// For engine scene loads this manager did not start. It is left unsubscribed: a scene the game loads directly
    /// carries no initialiser and keeps the current managers.
    /// </summary>
    public void OnSceneLoaded(Slingfowl.Engine.Scene scene, LoadSceneMode mode)
    {
        if (IsManagedSceneLoad(scene.Name))
            return;
        DebugLogging.Log(LogCategory, "OnSceneLoaded(): scene=" + scene.Name + ", currentState=" + currentState);
        StartRoutine(EngineSceneLoadCompleteCoroutine(scene));
    }

    private IEnumerator EngineSceneLoadCompleteCoroutine(Slingfowl.Engine.Scene scene)
    {
        DebugLogging.Log(LogCategory, "EngineSceneLoadCompleteCoroutine(): scene=" + scene.Name);
        currentScene = scene;
        // Checks once a frame until an initialiser has supplied the load step, so the asset phases
        // cannot start without it.
        while (loadAssets is null)
            yield return null;
        EnterLoadingAssets(currentScene.Name);
    }

    private void EnterLoadingAssets(string loadedSceneName)
    {
        DebugLogging.Log(LogCategory, "EnterLoadingAssets(): loadedSceneName=" + loadedSceneName + ", prepareLoadAssetsAction=" +
            prepareLoadAssets + ", loadAssetsAction=" + loadAssets);
        var prepare = prepareLoadAssets;
        if (prepare is null)
        {
            // Having no prepare step counts as success.
            AfterPrepare(loadedSceneName, true);
            return;
        }
        DebugLogging.Log(LogCategory, "EnterLoadingAssets(): Waiting for PrepareLoadAssets to complete");
        currentState = State.PreparingLoad;
        // State and field are settled before the call because the step may invoke its callback
        // before it returns.
        prepareLoadAssets = null;
        prepare(success => AfterPrepare(loadedSceneName, success));
    }

    private void AfterPrepare(string loadedSceneName, bool success)
    {
        // A failed prepare ends the change in Idle without a transition notification, and
        // previousSceneName keeps its old value.
        if (!success)
        {
            if (loadAssets is not null)
            {
                DebugLogging.LogWarning(LogCategory, "EnterLoadingAssets(): PrepareLoadAssets failed. Skipping call to 'loadAssets' action.");
                loadAssets = null;
            }
            else
            {
                DebugLogging.LogWarning(LogCategory, "EnterLoadingAssets(): PrepareLoadAssets failed.");
            }
            currentState = State.Idle;
            return;
        }
        var load = loadAssets;
        if (load is null)
        {
            var previous = previousSceneName;
            previousSceneName = loadedSceneName;
            // Idle is set before the notification, so a listener may call LoadScene straight away.
            // Starting in "Menu" reports null and "Menu"; a later change to "Level" reports "Menu"
            // and "Level".
            currentState = State.Idle;
            Trigger(new NotificationSceneTransitionComplete(previous, loadedSceneName));
            return;
        }
        DebugLogging.Log(LogCategory, "EnterLoadingAssets(): Waiting for LoadAssets to complete");
        currentState = State.LoadingAssets;
        // Raised while loadAssets is still set, so listeners still see HoldsLoadAssetsStep as
        // true.
        Trigger(new NotificationBeforeLoadSceneAssets());
        loadAssets = null;
        load(() =>
        {
            DebugLogging.Log(LogCategory, "EnterLoadingAssets().onCompletion: loadedSceneName=" + loadedSceneName);
            var previous = previousSceneName;
            previousSceneName = loadedSceneName;
            currentState = State.Idle;
            Trigger(new NotificationLoadSceneAssetsComplete());
            Trigger(new NotificationSceneTransitionComplete(previous, loadedSceneName));
        });
    }

    private IEnumerator WaitForSceneLoad(string sceneName, SceneLoadOperation load, Scene handle, Slingfowl.Engine.Scene? unloadScene)
    {
        DebugLogging.Log(LogCategory, "WaitForSceneLoad(): sceneName=" + sceneName + ", unloadScene=" + unloadScene?.Name);
        yield return load;
        loadingSceneMap.Remove(sceneName);
        currentScene = load.Scene!;
        // The new scene is made active before listeners hear of it, so objects they create go into
        // it.
        Runtime.Current.Scenes.SetActive(currentScene);
        handle.Produced(currentScene);
        Trigger(new SceneLoadedNotification(handle));
        // The old scene stays loaded until OnActivate reports the takeover, so both scenes exist
        // during this wait.
        while (currentState != State.Activated)
            yield return null;
        DebugLogging.Log(LogCategory, "WaitForSceneLoad(): Initialised, sceneName=" + sceneName);
        if (unloadScene is not null && IsLoaded(unloadScene))
            yield return EngineScenes.Source.Unload(unloadScene);
        // Comes after the old scene's unload, when assets that only its objects used are no longer
        // referenced.
        yield return EngineScenes.Source.UnloadUnusedAssets();
        EnterLoadingAssets(sceneName);
    }

    private void Run(AdditiveSceneLoader loader)
    {
        currentAdditiveSceneLoader = loader;
        StartRoutine(WaitForSceneLoadAdditive(loader));
    }

    private void StartNextQueuedLoad()
    {
        // Looks for the lowest Order, because a dictionary promises no enumeration order: with 4,
        // 3 and 5 waiting, 3 runs next. An empty queue clears the slot, and the next request then
        // starts directly.
        AdditiveSceneLoader? next = null;
        foreach (var waiting in additiveSceneLoadersBySceneName.Values)
            if (next is null || waiting.Order < next.Order)
                next = waiting;
        if (next is null)
        {
            currentAdditiveSceneLoader = null;
            return;
        }
        // Taken out before it runs, so the same name can be queued again meanwhile.
        additiveSceneLoadersBySceneName.Remove(next.sceneName);
        Run(next);
    }

    private IEnumerator WaitForSceneLoadAdditive(AdditiveSceneLoader loader)
    {
        var name = loader.sceneName;
        DebugLogging.Log(LogCategory, "WaitForSceneLoadAdditive(): sceneName=" + name);
        SceneLoadOperation? load = null;
        if (name.Length == 0)
            DebugLogging.Log(LogCategory, "Loading empty scene");
        else
            load = EngineScenes.Source.LoadAdditive(name);
        if (load is null)
        {
            // An empty or unknown name fails one frame later, so the caller already holds the
            // handle when its callback gets null. A cancel during that frame has already moved the
            // queue on, so Fail is then left out.
            yield return null;
            if (loader.scene.state != Scene.SceneState.Cancelled)
                loader.Fail();
            yield break;
        }
        yield return load;
        var engineScene = load.Scene;
        // The engine load runs to its end even after a cancel. The cancel has already told the
        // caller and freed the slot, so all that is left is to unload the unwanted scene.
        var cancelled = loader.scene.state == Scene.SceneState.Cancelled;
        var valid = engineScene is not null && IsLoaded(engineScene);
        if (valid && cancelled)
        {
            yield return EngineScenes.Source.Unload(engineScene!);
            yield break;
        }
        if (valid)
        {
            DebugLogging.Log(LogCategory, "Loaded scene: " + name);
            loader.scene.Produced(engineScene!);
            loader.scene.MarkLoaded();
            // The caller's callback runs and the next queued load starts before the general
            // notification goes out.
            loader.Complete(loader.scene);
            Trigger(new SceneLoadedNotification(loader.scene));
            yield break;
        }
        if (!cancelled)
            loader.Fail();
    }

    /// <summary>
    /// Checks both the scene's own flag and the engine's list of loaded scenes before the manager
    /// relies on it or unloads it.
    /// </summary>
    private static bool IsLoaded(Slingfowl.Engine.Scene scene) => scene.IsLoaded && Runtime.Current.Scenes.Loaded.Contains(scene);

    private void ProcessUnloadList()
    {
        if (unloadSceneList.Count == 0)
            return;
        // The list is copied and emptied first, so a scene added during the loop waits for the
        // next pass. Passing false leaves the roots to the scene source's own unload.
        var scenes = unloadSceneList.ToArray();
        unloadSceneList.Clear();
        foreach (var scene in scenes)
            scene.UnloadInternal(false);
    }
}
