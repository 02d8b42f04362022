using System.Collections;
using System.Globalization;
using Corvanta;
using Corvanta.Hierarchy;
using Corvanta.Ui;
using Slingfowl.Multiplayer;

namespace Template;

public abstract partial class TemplateGameManager
{
    /// <summary>
    /// The online lobby: connects, takes the player's name, joins a random room or a room by code, shows the room's
    /// players, starts the match by button or countdown and steps aside while a game runs. Everything else of the room
    /// flow runs in the manager; the panel only asks for it and shows it, through the nodes of <see cref="PanelData"/>,
    /// which the screen's populators bind to its widgets. The UI manager loads it; closed, it is only hidden and offline,
    /// and the next load of its name sets the same panel up again.
    /// </summary>
    public sealed partial class OnlinePanel : TemplateUiManager.Panel, IDebugLogType, IConnectionCallbacks, IMatchmakingCallbacks, IInRoomCallbacks
    {
        public const string RegionCode = "eu";
        public const string RandomRoomPrefix = "Random";

        /// <summary>The room property that holds the master's auto-start time on the network clock.</summary>
        public const string AutoStartAtKey = "AutoStartAt";
        public const string CustomRoomPrefix = "Custom";

        private readonly Dictionary<int, UiDataStorageNodeCell> playerCellMap = [];
        private TemplateGameManager? gameManager;
        private MultiplayerClient? client;
        private bool joiningRandom;
        private Routine? countdownCoroutine;
        private Routine? connectRoutine;
        private bool joining;
        private bool connected;
        private bool changingMode;
        private bool leaving;
        private bool starting;
        private bool bound;
        private string? storedPlayerName;
        private string? storedCustomRoomCode;

        public OnlinePanel(SceneManager.IScene uiScene, UiDataStorage uiData, UiDataStorage[] secondaryDataList)
            : base(uiScene, uiData, secondaryDataList)
        {
            PanelData = GetPanelData<UiDataPanelOnline>()
                ?? throw new InvalidOperationException("The lobby's scene " + uiScene.Name + " has no lobby data");
        }

        /// <summary>The lobby's nodes, from the panel's scene.</summary>
        public UiDataPanelOnline PanelData { get; }

        public TemplateGameManager GameManager => gameManager ?? throw new InvalidOperationException("The lobby has not been set up");

        public IReadOnlyDictionary<int, UiDataStorageNodeCell> PlayerCellMap => playerCellMap;

        public event Action<OnlineMode>? ModeHasChanged;

        public event Action? GameTransitionHasCompleted;

        private MultiplayerClient Client => client ?? throw new InvalidOperationException("The lobby has not been set up");

        public OnlineConfiguration OnlineConfiguration => GameManager.Configuration;

        /// <summary>The template's save store, when the initialiser has one; else the names last only for this run.</summary>
        public SaveGameManager? SaveGameManager => (GameManager.Initialiser as SceneInitialiser)?.SaveGameManager;

        public bool AutoStart => OnlineConfiguration.AutoStart && !CustomMode;

        public bool CustomMode
        {
            get => GameManager.CustomMode;
            set => GameManager.CustomMode = value;
        }

        public bool Joining
        {
            get => joining;
            set
            {
                joining = value;
                UpdateButtons();
            }
        }

        public bool Connected
        {
            get => connected;
            set
            {
                connected = value;
                UpdateButtons();
            }
        }

        public bool ChangingMode
        {
            get => changingMode;
            set
            {
                changingMode = value;
                UpdateButtons();
            }
        }

        public bool Leaving
        {
            get => leaving;
            set
            {
                leaving = value;
                RefreshRoomButtons();
            }
        }

        public bool Starting
        {
            get => starting;
            set
            {
                starting = value;
                RefreshRoomButtons();
                Set(PanelData.startingSelector, starting);
            }
        }

        public string Key => GameManager.GameManagerKey + "_Online";

        public string PlayerNameKey => Key + "_PlayerName";

        public string CustomRoomCodeKey => Key + "_CustomRoomCode";

        public string PlayerName
        {
            get => SaveGameManager?.GetString(PlayerNameKey, "") ?? storedPlayerName ?? "";
            set
            {
                if (SaveGameManager is { } store)
                    store.SetString(PlayerNameKey, value);
                else
                    storedPlayerName = value;
            }
        }

        /// <summary>
        /// Writing it also shows the code in the code entry, and offers to join by it when it is a whole code, however it
        /// came: typed, made for a new room, or kept from before.
        /// </summary>
        public string CustomRoomCode
        {
            get => SaveGameManager?.GetString(CustomRoomCodeKey, "") ?? storedCustomRoomCode ?? "";
            set
            {
                if (SaveGameManager is { } store)
                    store.SetString(CustomRoomCodeKey, value);
                else
                    storedCustomRoomCode = value;
                SetText(PanelData.codeInput, CustomRoomCode);
                SetJoinFlag(JoinMode.JoinCustom, IsWholeCode(CustomRoomCode));
            }
        }

        /// <summary>A code of the configured length, of digits alone.</summary>
        private bool IsWholeCode(string code) =>
            code.Length > 0 && code.Length == OnlineConfiguration.CustomCodeLength && code.All(char.IsAsciiDigit);

        /// <exception cref="InvalidOperationException">The manager is not the online template's.</exception>
        public override void Setup(bool recycled, BaseTemplateGameManager gameManager)
        {
            var manager = gameManager as TemplateGameManager ??
                throw new InvalidOperationException("The lobby is set up by the online template's game manager, not a " + gameManager.GetType().Name);
            Release();
            this.gameManager = manager;
            client = manager.ServiceClient;
            var data = PanelData;
            // A lobby shown again starts afresh, offline: nothing is left of a try or a room its close cut short.
            joining = joiningRandom = leaving = starting = changingMode = false;
            ClearPlayerList();
            ClearCountdown();
            Set(data.startingSelector, false);
            Set(data.connectedSelector, false);
            data.mode.CurrentState = OnlineMode.Join;
            data.mode.StateChangeHasEnded += OnModeStateChanged;
            data.joinMode.ClearState();
            data.joinMode.SetState(JoinMode.Name);
            data.nameInput.characterLimitValue.Value = OnlineConfiguration.MaximumNameLength;
            data.nameInput.contentType.Value = UiDataStorageNodeInput.ContentType.Standard;
            data.codeInput.characterLimitValue.Value = OnlineConfiguration.CustomCodeLength;
            data.codeInput.contentType.Value = UiDataStorageNodeInput.ContentType.IntegerNumber;
            Set(data.codeInput.canEdit, true);
            if (PlayerName.Length > 0)
            {
                SetText(data.nameInput, PlayerName);
                SetJoinFlag(JoinMode.Start, true);
                SetJoinFlag(JoinMode.Custom, OnlineConfiguration.EnableCustom);
            }
            data.nameInput.StringValueHasChanged += OnNameChanged;
            data.nameInput.InputHasCompleted += OnNameCompleted;
            data.codeInput.StringValueHasChanged += OnCodeChanged;
            data.createButton.pressedAction += OnCreatePressed;
            data.joinButton.pressedAction += OnJoinPressed;
            data.customButton.pressedAction += OnCustomPressed;
            data.leaveButton.pressedAction += OnLeavePressed;
            data.startButton.pressedAction += OnStartPressed;
            data.backButton.pressedAction += OnBackPressed;
            data.computerButton.pressedAction += OnComputerPressed;
            Client.AddCallbackTarget(this);
            manager.GameSceneHasLoaded += OnGameSceneLoaded;
            manager.GameSceneHasUnloaded += OnGameSceneUnloaded;
            manager.GameHasFinished += OnGameFinished;
            manager.RoomHasOpened += OnRoomOpened;
            manager.RoomHasClosed += OnRoomClosed;
            manager.RoomReadyHasChanged += OnRoomReady;
            manager.PlayerHasBeenSignalled += OnPlayerSignalled;
            manager.SignalGameDelayedHasStarted += OnSignalGameDelayStarted;
            manager.SignalGameDelayedHasEnded += OnSignalGameDelayEnded;
            bound = true;
            connected = false;
            UpdateButtons();
            RefreshRoomButtons();
            Connect();
        }

        /// <summary>
        /// Connects with the stored settings in the fixed region. A lobby set up again while the last one's disconnection is
        /// still on its way (a restart) connects once it has arrived, rather than being refused now and never trying again.
        /// </summary>
        public void Connect()
        {
            Client.AutomaticallySyncScene = false;
            if (Client.State != ClientState.Disconnected)
            {
                if (!Client.IsConnected && connectRoutine is null)
                    connectRoutine = Host.StartRoutine(ConnectOnceDisconnected());
                return;
            }
            var settings = Client.Settings.Copy();
            settings.FixedRegion = RegionCode;
            Client.ConnectUsingSettings(settings);
        }

        /// <summary>Closing hides the lobby: it stops listening and leaves the service until it is set up again.</summary>
        public override void OnClose(bool recycle)
        {
            base.OnClose(recycle);
            Release();
        }

        public override void OnEditorDestroy() => client?.RemoveCallbackTarget(this);

        /// <summary>
        /// Lets go of the manager, the service and the screen's controls. Closing does it, and so does the panel's end, so
        /// that a restart, which shuts the panel down without closing it, leaves nothing listening.
        /// </summary>
        internal void Release()
        {
            if (!bound)
                return;
            bound = false;
            StopCountdownCoroutine();
            if (connectRoutine is { } waiting)
                Host.StopRoutine(waiting);
            connectRoutine = null;
            if (gameManager is { } manager)
            {
                manager.GameSceneHasLoaded -= OnGameSceneLoaded;
                manager.GameSceneHasUnloaded -= OnGameSceneUnloaded;
                manager.GameHasFinished -= OnGameFinished;
                manager.RoomHasOpened -= OnRoomOpened;
                manager.RoomHasClosed -= OnRoomClosed;
                manager.RoomReadyHasChanged -= OnRoomReady;
                manager.PlayerHasBeenSignalled -= OnPlayerSignalled;
                manager.SignalGameDelayedHasStarted -= OnSignalGameDelayStarted;
                manager.SignalGameDelayedHasEnded -= OnSignalGameDelayEnded;
            }
            if (client is { } service)
            {
                service.RemoveCallbackTarget(this);
                service.Disconnect();
            }
            var data = PanelData;
            data.createButton.pressedAction -= OnCreatePressed;
            data.joinButton.pressedAction -= OnJoinPressed;
            data.customButton.pressedAction -= OnCustomPressed;
            data.leaveButton.pressedAction -= OnLeavePressed;
            data.startButton.pressedAction -= OnStartPressed;
            data.backButton.pressedAction -= OnBackPressed;
            data.computerButton.pressedAction -= OnComputerPressed;
            data.nameInput.StringValueHasChanged -= OnNameChanged;
            data.nameInput.InputHasCompleted -= OnNameCompleted;
            data.codeInput.StringValueHasChanged -= OnCodeChanged;
            data.mode.StateChangeHasEnded -= OnModeStateChanged;
        }

        protected override void OnShutdown()
        {
            Release();
            base.OnShutdown();
        }

        /// <summary>The UI manager hosts the lobby's routines, as it does every panel's.</summary>
        private Corvanta.Ui.UiManager Host => Manager ?? throw new InvalidOperationException("The lobby " + Name + " has been shut down");

        /// <summary>
        /// The join screens' buttons take presses only while nothing is under way and the service is reached; the join
        /// flags narrow that to what the name and code allow, so that a button the player cannot use yet shows so.
        /// </summary>
        private void UpdateButtons()
        {
            var data = PanelData;
            var open = !joining && connected && !changingMode;
            var flags = data.joinMode;
            var named = flags.HasState(JoinMode.Start);
            var busy = flags.HasState(JoinMode.Joining);
            Set(data.joinButton.pressEnabled, open && named && !busy &&
                (data.mode.CurrentState != OnlineMode.Custom || flags.HasState(JoinMode.JoinCustom)));
            Set(data.customButton.pressEnabled, open && named);
            Set(data.createButton.pressEnabled, open && named && !busy);
            Set(data.backButton.pressEnabled, !joining && !changingMode);
            Set(data.computerButton.pressEnabled, !joining && !changingMode && GameManager.LocalGameSceneName is not null);
        }

        /// <summary>The room's buttons: nothing while a leave or start is under way or the room has closed.</summary>
        private void RefreshRoomButtons()
        {
            var data = PanelData;
            var locked = IsOn(data.lockedEnable.enabledSelf);
            Set(data.leaveButton.pressEnabled, !leaving && !starting && !locked);
            Set(data.startButton.pressEnabled, !starting && !leaving && !locked && GameManager.EnoughPlayers);
        }

        private void RefreshStartButton() => RefreshRoomButtons();

        private void SetJoinFlag(JoinMode flag, bool on)
        {
            PanelData.joinMode.SetState(flag, on);
            UpdateButtons();
        }

        private StartMode CurrentStartMode => AutoStart ? StartMode.Timer : GameManager.MasterClient ? StartMode.Button : StartMode.None;

        private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

        private string RoutineText => countdownCoroutine?.ToString() ?? "";

        private IEnumerator ConnectOnceDisconnected()
        {
            yield return Wait.Until(() => Client.State == ClientState.Disconnected);
            connectRoutine = null;
            if (bound)
                Connect();
        }
    }
}
