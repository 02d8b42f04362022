using Corvanta.AssetManagement;

namespace Corvanta.Hierarchy;

/// <summary>
/// The initialiser every real scene uses: it acquires the scene, asset and debug managers and hands the scene manager
/// the prepare and load-assets steps. Loading assets loads the scene's optional asset scene (or an empty group) and
/// fans the loading events out to every acquired manager.
/// </summary>
public abstract partial class SceneInitialiser : Initialiser
{
    [Authored] public string assetSceneName = "";
    [Authored] public bool makeAssetSceneActive = true;

    private Action? sceneLoadingComplete;
    private AssetManager.IHandle? parentHandle;

    // The scene and the three managers below are set by the creation and initialisation hooks, before any scene code can
    // reach the initialiser.
    public SceneManager.IScene Scene { get; private set; } = null!;

    public SceneManager.IScene? AssetScene { get; private set; }

    public SceneManager SceneManager { get; private set; } = null!;

    public AssetManager AssetManager { get; private set; } = null!;

    public DebugManager DebugManager { get; private set; } = null!;

    public abstract SaveGameManager? SaveGameManager { get; }

    protected override void OnCreated()
    {
        base.OnCreated();
        Scene = new InitialiserScene(this);
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        SceneManager = AcquireManager<SceneManager>();
        AssetManager = AcquireManager<AssetManager>();
        DebugManager = AcquireManager<DebugManager>();
        SceneManager.PrepareLoadAssetsAction = completion => PrepareLoadAssets(completion);
        SceneManager.LoadAssetsAction = LoadAssets;
    }

    protected internal override void OnDeactivate()
    {
        if (AssetScene is not null)
            NotificationManager.Trigger(new NotificationAssetSceneLoaded(AssetScene));
        base.OnDeactivate();
    }

    /// <summary>Runs before the assets load; must call <paramref name="completionAction"/> exactly once.</summary>
    public virtual void PrepareLoadAssets(Action<bool> completionAction) => completionAction(true);

    protected virtual void OnLoadSceneAssets(AssetManager.IHandle handle)
    {
        foreach (var manager in AcquiredManagers)
            manager.OnLoadSceneAssets(handle);
    }

    protected virtual void OnAssetSceneLoaded(SceneManager.IScene scene, AssetManager.IHandle handle)
    {
        if (makeAssetSceneActive)
            SceneManager.SetActiveScene(scene);
        foreach (var manager in AcquiredManagers)
            manager.OnAssetSceneLoaded(scene, handle);
    }

    protected virtual void OnAssetLoadingComplete(SceneManager.IScene scene)
    {
        foreach (var manager in AcquiredManagers)
            manager.OnAssetLoadingComplete(scene);
    }

    /// <summary>The last step of the scene's start-up.</summary>
    protected virtual void OnLoadingComplete() { }

    public void LoadAssets(Action completionAction)
    {
        sceneLoadingComplete = completionAction;
        parentHandle = string.IsNullOrEmpty(assetSceneName)
            ? AssetManager.CreateAssetLoadGroup(new DefaultAsynchronousOperation((Action?)null), null, EndWithoutAssetScene, false)
            : AssetManager.LoadAssetScene(assetSceneName,
                new DefaultAsynchronousOperation<SceneManager.IScene>(OnAssetSceneCompleted), null, EndWithAssetScene, false);
        Guarded(() => OnLoadSceneAssets(parentHandle));
        NotificationManager.Trigger(new NotificationLoadSceneAssets(parentHandle));
    }

    private void OnAssetSceneCompleted(SceneManager.IScene scene)
    {
        AssetScene = scene;
        Guarded(() => OnAssetSceneLoaded(scene, parentHandle!));
        NotificationManager.Trigger(new NotificationAssetSceneLoaded(scene));
    }

    private void EndWithAssetScene()
    {
        sceneLoadingComplete?.Invoke();
        Guarded(() =>
        {
            if (AssetScene is not null)
                OnAssetLoadingComplete(AssetScene);
            OnLoadingComplete();
        });
    }

    private void EndWithoutAssetScene()
    {
        sceneLoadingComplete?.Invoke();
        Guarded(OnLoadingComplete);
    }

    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            InitialisationException(exception);
            throw;
        }
    }
}
