using System.Collections;
using Corvanta;
using Corvanta.AssetManagement;

namespace Template;

public abstract partial class TemplateGameManager
{
    public const string GameSceneName = "Game";

    private bool gameTransitionComplete;
    private bool gameSceneLoading;

    public SceneManager.IScene? GameScene { get; private set; }

    /// <summary>The game's local match against the computer, which the lobby offers beside online play; none by default.</summary>
    public virtual string? LocalGameSceneName => null;

    /// <summary>The initialiser's asset scene, active again whenever no game scene is.</summary>
    public SceneManager.IScene? AssetScene => (Initialiser as Corvanta.Hierarchy.SceneInitialiser)?.AssetScene;

    public event Action<SceneManager.IScene>? GameSceneHasLoaded;

    public event Action? GameSceneHasUnloaded;

    /// <summary>Every handler must call the action it is given once it is done; the scene unloads after the last call.</summary>
    public event Action<Action>? GameHasFinished;

    private Action? GameTransitionHasCompleted;

    /// <summary>
    /// Loads the game scene while the service's messages wait, so that no room event reaches a half-built scene. A load that
    /// fails lets the messages run again and leaves the room: nobody can start a game this client will never show.
    /// </summary>
    public void LoadGameScene() => LoadGameScene(GameSceneName);

    /// <summary>As <see cref="LoadGameScene()"/>, for a game scene of another name, such as the local match.</summary>
    public void LoadGameScene(string sceneName)
    {
        if (GameScene is not null || gameSceneLoading)
            throw new InvalidOperationException("Game scene is already loaded");
        ServiceClient.IsMessageQueueRunning = false;
        gameSceneLoading = true;
        var operation = new DefaultAsynchronousOperation<SceneManager.IScene>(OnGameSceneLoaded);
        operation.FailedAction += error =>
        {
            error.Log();
            GameSceneFailed();
        };
        operation.ExceptionAction += exception =>
        {
            DebugLogging.LogException(exception);
            GameSceneFailed();
        };
        Initialiser!.GetManager<AssetManager>().LoadAssetScene(sceneName, operation, null, null, false);
    }

    private void OnGameSceneLoaded(SceneManager.IScene scene)
    {
        gameSceneLoading = false;
        GameScene = scene;
        Initialiser!.GetManager<SceneManager>().SetActiveScene(scene);
        ServiceClient.IsMessageQueueRunning = true;
        GameSceneHasLoaded?.Invoke(scene);
    }

    private void GameSceneFailed()
    {
        gameSceneLoading = false;
        DebugLogging.LogError(this, "LoadGameScene: The game scene failed to load: leaving the room");
        ServiceClient.IsMessageQueueRunning = true;
        ServiceClient.LeaveRoom();
    }

    public void UnloadGameScene()
    {
        if (GameScene is not { } scene)
            return;
        if (AssetScene is { } assetScene)
            Initialiser!.GetManager<SceneManager>().SetActiveScene(assetScene);
        scene.Unload(true);
        GameScene = null;
        GameSceneHasUnloaded?.Invoke();
        stoppingGame = false;
        HasBecomeMasterClient = null;
        RoomHasStarted = null;
        sideColourMap.Clear();
    }

    /// <summary>Raises the end of the game and unloads the scene once every listener has acknowledged it.</summary>
    private void InvokeAcknowledgedAction()
    {
        if (GameHasFinished is not { } listeners)
        {
            UnloadGameScene();
            return;
        }
        var outstanding = listeners.GetInvocationList().Length;
        void Acknowledge()
        {
            if (--outstanding == 0)
                UnloadGameScene();
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<Action>)listener)(Acknowledge);
            }
            catch (Exception exception)
            {
                DebugLogging.LogException(exception);
            }
        }
    }

    public void RegisterGameTransitionHasCompleted(Action action)
    {
        if (gameTransitionComplete)
            StartRoutine(AfterOneFrame(action));
        else
            GameTransitionHasCompleted += action;
    }

    /// <summary>The lobby has stepped aside for the game.</summary>
    public void OnGameTransitionComplete()
    {
        gameTransitionComplete = true;
        OneShot.Run(ref GameTransitionHasCompleted);
    }

    private static IEnumerator AfterOneFrame(Action action)
    {
        yield return null;
        action();
    }
}
