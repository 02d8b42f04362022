using System.Collections;
using Corvanta.AssetManagement;

namespace Corvanta.Ui;

public abstract partial class UiManager
{
    /// <summary>
    /// Loads a panel scene while UI input is blocked. The caller's completion receives the panel while its raycasters
    /// are still off; <see cref="NotificationUiPanel.State.Opened"/> follows, and input comes back one frame later. The
    /// blocker is released on every other ending too (a refused name, a misconfigured scene, a failing completion), so
    /// a failed load never leaves the interface deaf; the error still reaches the caller.
    /// </summary>
    /// <typeparam name="TPanel">The panel class, with a constructor taking (scene, primary storage, secondary storages).</typeparam>
    public AssetManager.IHandle Load<TPanel>(string panelName, IAsynchronousOperation<TPanel> asynchronousOperation,
        AssetManager.IHandle? parentHandle = null, Action? finaliseAction = null, bool persistLoadedScene = false, bool enable = true)
        where TPanel : Panel
    {
        ArgumentNullException.ThrowIfNull(asynchronousOperation);
        var sceneOperation = CreateUiLoadingOperation(enable);
        var blocker = BlockInput();
        var released = false;
        void Release()
        {
            if (released)
                return;
            released = true;
            blocker.Dispose();
        }

        sceneOperation.CompletionAction += scene =>
        {
            try
            {
                OnPanelSceneLoaded(scene, panelName, persistLoadedScene, asynchronousOperation, () =>
                {
                    released = true;
                    StartRoutine(DisposeNextFrame(blocker));
                });
            }
            catch
            {
                Release();
                throw;
            }
        };
        sceneOperation.CancelAction += () =>
        {
            try
            {
                asynchronousOperation.OnCancel();
            }
            finally
            {
                Release();
            }
        };
        sceneOperation.ExceptionAction += exception =>
        {
            try
            {
                asynchronousOperation.OnException(exception);
            }
            finally
            {
                Release();
            }
        };
        sceneOperation.FailedAction += error =>
        {
            try
            {
                asynchronousOperation.OnFailed(error);
            }
            finally
            {
                Release();
            }
        };
        try
        {
            return AssetManager.LoadAssetScene(panelName + PanelSuffix, sceneOperation, parentHandle, finaliseAction, persistLoadedScene);
        }
        catch
        {
            Release();
            throw;
        }
    }

    /// <summary>The operation the scene load reports to; a derived manager may attach its own actions.</summary>
    protected virtual DefaultAsynchronousOperation<SceneManager.IScene> CreateUiLoadingOperation(bool enable) => new();

    /// <summary>Releases the panel and unloads its scene.</summary>
    /// <exception cref="InvalidOperationException">This manager does not own the panel; it has been shut down all the same.</exception>
    public virtual void Close(Panel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ReleaseManagedObject(panel);
        panel.UnloadScene();
    }

    private void OnPanelSceneLoaded<TPanel>(SceneManager.IScene scene, string panelName, bool persistLoadedScene,
        IAsynchronousOperation<TPanel> asynchronousOperation, Action handOverBlocker) where TPanel : Panel
    {
        // Checked first, so that a second load of an open panel initialises and maps nothing that would later be
        // undone under the first panel's name.
        if (namePanelDictionary.ContainsKey(panelName))
            throw new ArgumentException("An item with the same key has already been added. Key: " + panelName);

        var uiPanel = FindPanel(scene) ??
            throw new InvalidOperationException("Could not find the UiPanel object in the scene: " + panelName);
        var dataStorage = uiPanel.dataStorage;
        if (!Exists(dataStorage))
            throw new InvalidOperationException("Panel's dataStorage field is null in the scene: " + panelName);
        dataStorage.Initialise(this);
        if (!Exists(uiPanel.eventSystem))
            throw new InvalidOperationException("Panel's eventSystem field is null in scene: " + panelName);
        Destroy(uiPanel.eventSystem.SceneObject);
        var secondaryList = uiPanel.secondaryDataStorageList ??
            throw new InvalidOperationException("Panel's secondard data storage node list is null in scene: " + panelName);
        foreach (var secondary in secondaryList)
            if (sharedAssetMap.Add(secondary.UiAsset!))
                secondary.Initialise(this);

        var panel = CreateManagedObject<UiManager, TPanel>(scene, dataStorage, secondaryList);
        panel.occluderList = uiPanel.occluders;
        panel.legacyRaycasterList = uiPanel.legacyRaycasters;
        panel.raycasterList = uiPanel.raycasters;
        panel.canvasList = uiPanel.canvases;
        panel.persistent = persistLoadedScene;
        panelNameDictionary.Add(panel, panelName);
        namePanelDictionary.Add(panelName, panel);
        panel.BlockInput(true);

        asynchronousOperation.OnComplete(panel);
        DebugLogging.Log(LogCategory, "Panel loaded: Frame: " + Time.FrameCount);
        handOverBlocker();
        if (persistLoadedScene)
        {
            PersistManagedObject(panel);
            scene.Persist();
        }
        Trigger(new NotificationUiPanel(panel, NotificationUiPanel.State.Opened));
    }

    private static UiPanel? FindPanel(SceneManager.IScene scene)
    {
        foreach (var root in scene.RootGameObjectList)
            if (root.GetComponent<UiPanel>() is { } found)
                return found;
        return null;
    }

    /// <summary>A load can complete in a stage that the same frame's routines follow, so the wait counts frames.</summary>
    private IEnumerator DisposeNextFrame(IDisposable blocker)
    {
        var frame = Time.FrameCount;
        do
            yield return null;
        while (Time.FrameCount == frame);
        DebugLogging.Log(LogCategory, "Disposed: Frame: " + Time.FrameCount);
        blocker.Dispose();
    }

    /// <summary>Unmaps a panel that is shutting down and announces it closed.</summary>
    /// <exception cref="KeyNotFoundException">The panel is not mapped.</exception>
    internal void PanelClosed(Panel panel)
    {
        var name = panelNameDictionary[panel];
        panelNameDictionary.Remove(panel);
        namePanelDictionary.Remove(name);
        Trigger(new NotificationUiPanel(panel, NotificationUiPanel.State.Closed));
    }
}
