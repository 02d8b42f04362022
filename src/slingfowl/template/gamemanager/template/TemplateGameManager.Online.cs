using Corvanta;
using Corvanta.AssetManagement;

namespace Template;

public abstract partial class TemplateGameManager
{
    public const string HapticKey = "Haptic";
    public const string OnlinePanelSceneName = "uiscene_online";
    public const string BotNamesAssetName = "textasset_botnames";

    private OnlinePanel? onlinePanel;

    public int GameCount { get; private set; }

    /// <summary>The lobby, once its scene has loaded and it has been set up, closed or not, until the UI manager lets it go.</summary>
    public OnlinePanel? Panel => onlinePanel is { Manager: not null } ? onlinePanel : null;

    /// <summary>True while the lobby works with rooms joined by code; the lobby panel writes it.</summary>
    public bool CustomMode { get; set; }

    /// <summary>
    /// Switching on gives one selection vibration and switching off none, since the framework's switch is set first;
    /// writing the stored value again only sets the switch.
    /// </summary>
    public virtual bool HapticEnabled
    {
        get => SaveGameManager.GetBoolean(GameManagerKey + "_" + HapticKey, true);
        set
        {
            HapticFeedback.enabled = value;
            if (value == HapticEnabled)
                return;
            SaveGameManager.SetBoolean(GameManagerKey + "_" + HapticKey, value);
            HapticFeedback.SelectionVibrate();
        }
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        HapticEnabled = HapticEnabled;
        PlayerHasBeenSignalled += OnPlayerSignalled;
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        ApplySoundEnabled();
        AttachRoomFlow();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        DetachRoomFlow();
    }

    protected override void OnShutdown()
    {
        onlinePanel?.Release();
        onlinePanel = null;
        PlayerHasBeenSignalled -= OnPlayerSignalled;
        ReleaseSoundEnabledMute();
        base.OnShutdown();
    }

    /// <summary>
    /// Takes the online configuration from the first root of the asset scene that has one, then loads the lobby and the bot
    /// names under the start-up load, so that start-up waits for both.
    /// </summary>
    protected override void OnAssetSceneLoaded(SceneManager.IScene scene, AssetManager.IHandle parentHandle)
    {
        base.OnAssetSceneLoaded(scene, parentHandle);
        foreach (var root in scene.RootGameObjectList)
        {
            if (OnlineConfiguration is not null)
                break;
            if (EngineObject.Exists(root.GetComponent<OnlineConfiguration>(), out var found))
                OnlineConfiguration = found;
        }
        if (OnlineConfiguration is null && AssetLoader.Load<OnlineConfigurationData>(OnlineConfigurationData.AssetName) is { } data)
        {
            DebugLogging.Log(this, "OnAssetSceneLoaded: No OnlineConfiguration in the asset scene: using " + OnlineConfigurationData.AssetName);
            OnlineConfiguration = scene.CreateGameObject("OnlineConfiguration").AddComponent<OnlineConfiguration>();
            OnlineConfiguration.data = data;
        }
        LoadOnlinePanel(parentHandle);
        var names = new DefaultAsynchronousOperation<TextAsset>(asset => SetBotNames(asset.Text));
        Initialiser!.GetManager<AssetManager>().LoadAsset(BotNamesAssetName, names, parentHandle, null, false);
    }

    /// <summary>The room's callbacks and signals reach this manager while it is active.</summary>
    internal void AttachRoomFlow()
    {
        ServiceClient.AddCallbackTarget(this);
        RoomHasBeenSignalled -= OnRoomSignalled;
        RoomHasBeenSignalled += OnRoomSignalled;
    }

    internal void DetachRoomFlow()
    {
        RoomHasBeenSignalled -= OnRoomSignalled;
        ServiceClient.RemoveCallbackTarget(this);
    }

    /// <summary>Nothing waits at start-up in this manager: the completion runs at once.</summary>
    public void Startup(Action completion) => completion();

    /// <summary>Once the lobby has stepped aside, this player signals that its game has started, then the completion runs.</summary>
    public void StartGame(Action? completion)
    {
        Analytics?.LogProgressionStartGame(Level);
        RegisterGameTransitionHasCompleted(() =>
        {
            if (ServiceClient.InRoom)
                SignalPlayer(Signal.Start, true);
            completion?.Invoke();
        });
    }

    /// <summary>
    /// Offers an interstitial, then counts the game and leaves or resets the room. Game time stands still while an
    /// interstitial shows. Under <see cref="OnlineConfiguration.StopMode.ReturnToLobby"/> only the master client resets the
    /// room, which brings every client back to the lobby; the others only complete.
    /// </summary>
    public void StopGame(bool completed, int score, Action? completion)
    {
        Analytics?.LogProgressionStopGame(completed, Level, score, null);
        gameTransitionComplete = false;
        float? pausedTimeScale = null;
        void Complete()
        {
            if (pausedTimeScale is { } timeScale)
                Time.TimeScale = timeScale;
            pausedTimeScale = null;
            CompleteStop(completion);
        }
        if (ShowInterstitial(AdvertServedReason.StopGame, Complete, _ => Complete()))
        {
            pausedTimeScale = Time.TimeScale;
            Time.TimeScale = 0;
        }
        else
        {
            StartRoutine(AfterOneFrame(Complete));
        }
    }

    /// <summary>Every <c>ad_gme_cnt</c>-th stopped game when that is above 0; otherwise the time-based rule.</summary>
    public override bool InterstitialApplicable
    {
        get
        {
            var every = InTemplate && ExperimentManager is TemplateExperimentManager experiments ? experiments.AdvertAfterGameCount.Value : 0;
            return every <= 0 ? base.InterstitialApplicable : GameCount % every == every - 1;
        }
    }

    /// <summary>A game played without a room (the local match) simply ends: its scene goes and the lobby comes back.</summary>
    private void CompleteStop(Action? completion)
    {
        GameCount++;
        if (!ServiceClient.InRoom)
            UnloadGameScene();
        else if (Configuration.StopBehaviour == OnlineConfiguration.StopMode.ReturnToLobby)
        {
            if (MasterClient && !stoppingGame)
                SignalGameActive(false);
        }
        else
        {
            ServiceClient.LeaveRoom(becomeInactive: true);
        }
        completion?.Invoke();
    }


    /// <summary>
    /// Loads the lobby through the UI manager, or shows it again when it was closed, and sets it up with this manager; its
    /// move into a game reaches this manager until it closes.
    /// </summary>
    public AssetManager.IHandle LoadOnlinePanel(AssetManager.IHandle? parentHandle) =>
        UiManager.Load(OnlinePanelSceneName, this, new DefaultAsynchronousOperation<OnlinePanel>(panel =>
        {
            onlinePanel = panel;
            panel.GameTransitionHasCompleted += OnGameTransitionComplete;
            void Closed()
            {
                panel.GameTransitionHasCompleted -= OnGameTransitionComplete;
                panel.HasClosed -= Closed;
            }
            panel.HasClosed += Closed;
        }), parentHandle, null, false);
}
