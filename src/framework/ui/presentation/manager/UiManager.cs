using Corvanta.AssetManagement;
using Corvanta.Cache;
using Corvanta.DataManagement;
using Corvanta.Execution;
using Corvanta.Helper;

namespace Corvanta.Ui;

/// <summary>
/// The manager that owns the user interface: every screen is a panel scene it loads by name while UI input is
/// blocked, wraps in a <see cref="Panel"/>, maps by name and announces on the bus. It keeps the interface's own clock,
/// which ignores the engine's time scale so that menus move while a match is paused or slowed, and the single-touch
/// gate that lets one press through a frame.
/// </summary>
public abstract partial class UiManager : Manager, IInputHandlerManager
{
    [DebugLogging.Category] public static readonly string LogCategory = typeof(UiManager).FullName!;

    /// <summary>The longest frame the interface's clock admits, so that a stall does not skip whole animations.</summary>
    public const float MaximumDeltaTime = 1f / 15f;

    /// <summary>Open panels by panel name (without the suffix).</summary>
    protected Dictionary<string, Panel> namePanelDictionary = [];

    private Dictionary<Panel, string> panelNameDictionary = [];

    /// <summary>Assets of secondary storages this manager has initialised; each is initialised once, by its first panel.</summary>
    private HashSet<UiDataStorageAsset> sharedAssetMap = [];

    private SceneObject? uiEventSystemObject;

    /// <summary>The event system every panel is served by; a panel's own is destroyed when it loads.</summary>
    private EventSystem? uiEventSystem;

    private int singleTouchFrame;

    /// <summary>Multiplier of the interface's frame time.</summary>
    public float timeScale = 1;

    // The two managers are acquired as the manager is initialised, before the initialiser hands it to anyone.
    public AssetManager AssetManager { get; private set; } = null!;

    /// <summary>Not used by the manager itself: image-address nodes reach it to cache their downloads.</summary>
    public CacheManager CacheManager { get; private set; } = null!;

    /// <summary>The converter localised nodes translate through; none until a derived manager sets one.</summary>
    public ILocalisationConverter? LocalisationConverter { get; protected set; }

    /// <summary>The module on the manager's own event system, which reports valid taps.</summary>
    public StandaloneInputModuleExtended InputModule { get; } = new();

    /// <summary>Raised when the application's language changes, so that localised texts look themselves up again.</summary>
    public event Action? LanguageHasChanged;

    /// <summary>The interface's frame time in seconds: the unscaled frame time, capped, times <see cref="timeScale"/>.</summary>
    public float DeltaTime => TimeHelper.CappedUnscaledDeltaTime * timeScale;

    /// <summary>The text added to a panel's name to make its scene's name.</summary>
    protected virtual string PanelSuffix => "";

    /// <summary>Whether any open panel has a canvas drawn through a camera rather than over the screen.</summary>
    public bool HasCameraCanvas
    {
        get
        {
            foreach (var panel in namePanelDictionary.Values)
                if (panel.HasCameraCanvas)
                    return true;
            return false;
        }
    }

    /// <summary>Open panels, by name.</summary>
    public IReadOnlyDictionary<string, Panel> OpenPanels => namePanelDictionary;

    protected override void OnCreated()
    {
        base.OnCreated();
        namePanelDictionary = [];
        panelNameDictionary = [];
        sharedAssetMap = [];
    }

    protected internal override void OnInitialise()
    {
        base.OnInitialise();
        AssetManager = Initialiser!.AcquireManager<AssetManager>();
        CacheManager = Initialiser.AcquireManager<CacheManager>();
        uiEventSystemObject = new SceneObject("UiManagerEventSystem");
        SceneLoader.KeepAcrossLoads(uiEventSystemObject);
        uiEventSystem = EventSystem.Current;
        uiEventSystem.Module = InputModule;
        RegisterForUpdate(UpdateType.LateUpdate);
    }

    protected internal override void OnPause(bool paused)
    {
        base.OnPause(paused);
        foreach (var panel in namePanelDictionary.Values.ToArray())
            panel.OnPause(paused);
    }

    protected internal override void OnDeactivate()
    {
        foreach (var asset in sharedAssetMap.ToArray())
        {
            if (asset.Persistent)
                continue;
            asset.Shutdown();
            asset.Unload();
            sharedAssetMap.Remove(asset);
        }
        base.OnDeactivate();
    }

    protected internal override void OnShutdown()
    {
        if (IsRegisteredForUpdate(UpdateType.LateUpdate))
            UnregisterForUpdate(UpdateType.LateUpdate);
        foreach (var asset in sharedAssetMap)
        {
            asset.Shutdown();
            asset.Unload();
        }
        sharedAssetMap.Clear();
        foreach (var panel in namePanelDictionary.Values.ToArray())
            if (panel.persistent)
                panel.UnloadScene();
        if (Exists(uiEventSystemObject))
            Destroy(uiEventSystemObject);
        uiEventSystemObject = null;
        uiEventSystem = null;
        base.OnShutdown();
    }

    /// <summary>Hides or shows a panel's scene.</summary>
    public void SetActive(Panel panel, bool active) => panel.SceneSetActive(active);

    /// <exception cref="KeyNotFoundException">No panel of that name is open.</exception>
    public Panel GetPanelByName(string name) => namePanelDictionary[name];

    /// <summary>The once-per-frame single-touch gate: the first caller in a frame wins.</summary>
    public bool AcquireSingleTouch()
    {
        var frame = Time.FrameCount;
        if (frame == singleTouchFrame)
            return false;
        singleTouchFrame = frame;
        return true;
    }

    /// <summary>An authoring hook; nothing to do while the game runs.</summary>
    public void EditorCloneAsset(SceneManager.IScene scene, UiDataStorage data) { }
}
