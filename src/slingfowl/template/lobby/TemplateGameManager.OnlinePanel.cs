/*
 * Drives the online lobby screen from one place: Setup ties the panel to the manager, the service
 * client and the screen's controls, then Connect opens the connection, and Release unties it all.
 * The flags for joining, connected, changing mode, leaving and starting decide which buttons
 * respond. Their property setters refresh the buttons, so change a flag through its property
 * unless a refresh follows. The player's name and room code go to the save store when there is one
 * and to fields otherwise. Setup has to come first, because most members reach the manager or
 * client through properties that throw before it.
 */
using System.Collections;
using System.Globalization;
using Corvanta;
using Corvanta.Hierarchy;
using Slingfowl.Multiplayer;

namespace Template;

public abstract partial class TemplateGameManager
{
    /// <summary>
    /// The online lobby: connects, takes the player's name, joins a random room or a room by code, shows the room's
    /// players, starts the match by button or countdown and steps aside while a game runs. Everything else of the room
    /// flow runs in the manager; the panel only asks for it and shows it. Its screen draws <see cref="PanelData"/>.
    /// </summary>
    public sealed partial class OnlinePanel : Component, IDebugLogType, IConnectionCallbacks, IMatchmakingCallbacks, IInRoomCallbacks
    {
        /// <summary>
        /// Connect writes this over whatever region the stored settings hold, so the settings' own
        /// region has no effect on the lobby.
        /// </summary>
        public const string RegionCode = "eu";
        public const string RandomRoomPrefix = "Random";
        public const string CustomRoomPrefix = "Custom";

        private readonly Dictionary<int, PanelCell> playerCellMap = [];
        private TemplateGameManager? gameManager;
        /// <summary>
        /// Null until Setup. OnEditorDestroy reads the field rather than the throwing Client
        /// property, so it can run on a panel that was never set up.
        /// </summary>
        private MultiplayerClient? client;
        private bool joiningRandom;
        private Routine? countdownCoroutine;
        private bool joining;
        private bool connected;
        private bool changingMode;
        private bool leaving;
        private bool starting;
        /// <summary>
        /// True from Setup until Release. It makes a second Release do nothing and stops a waiting
        /// reconnection from going ahead after the panel has let go.
        /// </summary>
        private bool bound;
        /// <summary>
        /// Used only without a save store, so the name then lasts no longer than this panel.
        /// </summary>
        private string? storedPlayerName;
        private string? storedCustomRoomCode;

        public OnlinePanelData PanelData { get; set; } = new();

        public TemplateGameManager GameManager => gameManager ?? throw new InvalidOperationException("The lobby has not been set up");

        public IReadOnlyDictionary<int, PanelCell> PlayerCellMap => playerCellMap;

        public event Action<OnlineMode>? ModeHasChanged;

        public event Action? GameTransitionHasCompleted;

        public event Action? HasClosed;

        private MultiplayerClient Client => client ?? throw new InvalidOperationException("The lobby has not been set up");

        public OnlineConfiguration OnlineConfiguration => GameManager.Configuration;

        /// <summary>The template's save store, when the initialiser has one; else the names last only for this run.</summary>
        public SaveGameManager? SaveGameManager => (GameManager.Initialiser as SceneInitialiser)?.SaveGameManager;

        /// <summary>
        /// Custom mode overrides the configuration: a custom room does not start by itself even
        /// when AutoStart is configured.
        /// </summary>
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

        /// <summary>
        /// Clearing this does not by itself enable the start button, which also needs enough
        /// players; the leave button comes back regardless.
        /// </summary>
        public bool Leaving
        {
            get => leaving;
            set
            {
                leaving = value;
                PanelData.leaveButton.Interactable = !leaving;
                PanelData.startButton.Interactable = !leaving && GameManager.EnoughPlayers;
            }
        }

        public bool Starting
        {
            get => starting;
            set
            {
                starting = value;
                PanelData.leaveButton.Interactable = !starting;
                PanelData.startButton.Interactable = !starting && GameManager.EnoughPlayers;
                PanelData.startingSelector = starting;
            }
        }

        /// <summary>
        /// Prefix of both saved entries. A manager key of "Duel" gives "Duel_Online_PlayerName" and
        /// "Duel_Online_CustomRoomCode", so changing any piece makes the lobby look past names
        /// already saved.
        /// </summary>
        public string Key => GameManager.GameManagerKey + "_Online";

        public string PlayerNameKey => Key + "_PlayerName";

        public string CustomRoomCodeKey => Key + "_CustomRoomCode";

        public string PlayerName
        {
            // With no save store the first part is null and the field answers; before any write
            // the result is empty, which Setup takes as no name yet.
            get => SaveGameManager?.GetString(PlayerNameKey, "") ?? storedPlayerName ?? "";
            set
            {
                if (SaveGameManager is { } store)
                    store.SetString(PlayerNameKey, value);
                else
                    storedPlayerName = value;
            }
        }

        /// <summary>Writing it also shows the code in the code entry.</summary>
        public string CustomRoomCode
        {
            get => SaveGameManager?.GetString(CustomRoomCodeKey, "") ?? storedCustomRoomCode ?? "";
            set
            {
                if (SaveGameManager is { } store)
                    store.SetString(CustomRoomCodeKey, value);
                else
                    storedCustomRoomCode = value;
                // Reads back through the getter, so the entry shows what was actually kept and not
                // merely what was passed in.
                PanelData.codeInput.Text = CustomRoomCode;
            }
        }

        /// <summary>
        /// Attaches every handler once, so a panel that is set up again needs a Release in between,
        /// or each event would reach it twice.
        /// </summary>
        public void Setup(bool recycled, TemplateGameManager manager)
        {
            gameManager = manager;
            client = manager.ServiceClient;
            var data = PanelData;
            data.mode.SetState(OnlineMode.Join);
            data.mode.StateChangeHasEnded += OnModeStateChanged;
            data.joinMode.Show(JoinMode.Name);
            data.nameInput.CharacterLimit = OnlineConfiguration.MaximumNameLength;
            data.codeInput.CharacterLimit = OnlineConfiguration.CustomCodeLength;
            // A stored name is restored before the text handlers are attached, so the join choices
            // it unlocks are set here by hand. Without a name only the name entry is shown; with
            // one, Start is added, and Custom too if the configuration allows it.
            if (PlayerName.Length > 0)
            {
                data.nameInput.Text = PlayerName;
                SetJoinFlag(JoinMode.Start, true);
                SetJoinFlag(JoinMode.Custom, OnlineConfiguration.EnableCustom);
            }
            data.nameInput.TextHasChanged += OnNameChanged;
            data.codeInput.TextHasChanged += OnCodeChanged;
            data.createButton.Pressed += OnCreatePressed;
            data.joinButton.Pressed += OnJoinPressed;
            data.customButton.Pressed += OnCustomPressed;
            data.leaveButton.Pressed += OnLeavePressed;
            data.startButton.Pressed += OnStartPressed;
            data.backButton.Pressed += OnBackPressed;
            data.computerButton.Pressed += OnComputerPressed;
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
            // Set before Connect, because the routine Connect may start gives up when it finds
            // this false.
            bound = true;
            connected = false;
            UpdateButtons();
            Connect();
        }

        /// <summary>
        /// Connects with the stored settings in the fixed region. A lobby set up again while the last one's disconnection is
        /// still on its way (a restart) connects once it has arrived, rather than being refused now and never trying again.
        /// </summary>
        public void Connect()
        {
            Client.AutomaticallySyncScene = false;
            // Three cases: a disconnected client goes on to connect, a connected one is left
            // alone, and one that is neither gets a routine that calls Connect again later.
            if (Client.State != ClientState.Disconnected)
            {
                if (!Client.IsConnected)
                    StartRoutine(ConnectOnceDisconnected());
                return;
            }
            // The region is set on a copy, so the client's own settings are not altered by the
            // lobby.
            var settings = Client.Settings.Copy();
            settings.FixedRegion = RegionCode;
            Client.ConnectUsingSettings(settings);
        }

        /// <summary>Hides the lobby for good: it stops listening and leaves the service.</summary>
        public void OnClose(bool recycle)
        {
            // Raised before Release, so listeners run while the panel is still attached to the
            // manager and the service.
            HasClosed?.Invoke();
            Release();
        }

        /// <summary>
        /// Drops only the service callbacks and leaves the bound flag as it is, so a later Release
        /// still does the rest.
        /// </summary>
        public void OnEditorDestroy() => client?.RemoveCallbackTarget(this);

        /// <summary>
        /// Lets go of the manager, the service and the screen's controls. Closing does it, and so does the panel's end, so
        /// that a restart, which destroys the panel without closing it, leaves nothing listening.
        /// </summary>
        internal void Release()
        {
            // Closing and then destroying the panel calls this twice; the second call ends here.
            if (!bound)
                return;
            bound = false;
            StopCountdownCoroutine();
            // The manager and client fields keep their values after release, so the properties
            // built on them still answer instead of throwing.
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
                // Removed before disconnecting, so the panel is no longer registered when the
                // disconnection it asked for is reported.
                service.RemoveCallbackTarget(this);
                service.Disconnect();
            }
            // Mirrors the subscriptions in Setup; a handler added there needs its removal here, or
            // the screen's data would keep calling a released panel.
            var data = PanelData;
            data.createButton.Pressed -= OnCreatePressed;
            data.joinButton.Pressed -= OnJoinPressed;
            data.customButton.Pressed -= OnCustomPressed;
            data.leaveButton.Pressed -= OnLeavePressed;
            data.startButton.Pressed -= OnStartPressed;
            data.backButton.Pressed -= OnBackPressed;
            data.computerButton.Pressed -= OnComputerPressed;
            data.nameInput.TextHasChanged -= OnNameChanged;
            data.codeInput.TextHasChanged -= OnCodeChanged;
            data.mode.StateChangeHasEnded -= OnModeStateChanged;
        }

        protected override void OnFrame() => PanelData.Advance();

        protected override void OnDestroyed() => Release();

        /// <summary>
        /// Joining, creating and custom rooms need a connection. Back and the computer game do not,
        /// so a player who is offline can still go back or play locally, provided a local game
        /// scene is named.
        /// </summary>
        private void UpdateButtons()
        {
            var data = PanelData;
            var open = !joining && connected && !changingMode;
            data.joinButton.Interactable = open;
            data.customButton.Interactable = open;
            data.createButton.Interactable = open;
            data.backButton.Interactable = !joining && !changingMode;
            data.computerButton.Interactable = !joining && !changingMode && GameManager.LocalGameSceneName is not null;
        }

        /// <summary>
        /// Works from the current flags and a fresh player count without writing any flag, which
        /// suits a change in the room's players.
        /// </summary>
        private void RefreshStartButton() =>
            PanelData.startButton.Interactable = !starting && !leaving && GameManager.EnoughPlayers;

        /// <summary>
        /// Changes one flag and keeps the rest: Name with Start switched on becomes Name and Start,
        /// and switching Start off again leaves Name.
        /// </summary>
        private void SetJoinFlag(JoinMode flag, bool on)
        {
            var state = PanelData.joinMode.State;
            PanelData.joinMode.Show(on ? state | flag : state & ~flag);
        }

        /// <summary>
        /// The timer is tested first, so with automatic start the master client gets the countdown
        /// too. Otherwise only the master client gets the button.
        /// </summary>
        private StartMode CurrentStartMode => AutoStart ? StartMode.Timer : GameManager.MasterClient ? StartMode.Button : StartMode.None;

        private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

        private string RoutineText => countdownCoroutine?.ToString() ?? "";

        private IEnumerator ConnectOnceDisconnected()
        {
            // The panel may be released during this wait, hence the check of the bound flag before
            // connecting. Connect then examines the client's state afresh.
            yield return Wait.Until(() => Client.State == ClientState.Disconnected);
            if (bound)
                Connect();
        }

        /// <summary>
        /// Does not look at the bound flag after waiting, so an action that must not run on a
        /// released panel has to check for itself.
        /// </summary>
        private IEnumerator After(float realSeconds, Action action)
        {
            yield return Wait.RealSeconds(realSeconds);
            action();
        }
    }
}
