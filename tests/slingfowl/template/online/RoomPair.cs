using Corvanta;
using Game;
using Slingfowl.Multiplayer;
using Template;
using static Template.OnlineConfiguration;

namespace Slingfowl.Game.Tests.Online;

/// <summary>
/// Two of the game's game managers, each on its own real client of one real server, with the room flow attached as the
/// manager attaches it when activated; the rest of the template's start-up is not under test here. A trivial "Game"
/// scene stands in for the match.
/// </summary>
internal sealed class RoomPair : IDisposable
{
    private readonly bool hadGameScene;
    private readonly Action<Scene>? previousGameScene;
    private readonly bool panels;

    public RoomPair(float startDelay = 0.3f, StopMode stop = StopMode.ReturnToLobby, bool panels = false, float autoStart = 0)
    {
        this.panels = panels;
        hadGameScene = SceneRegistry.TryGet(TemplateGameManager.GameSceneName, out var build, out _);
        previousGameScene = hadGameScene ? build : null;
        SceneRegistry.Register(TemplateGameManager.GameSceneName, _ => new SceneObject("Match"));

        Rig = panels ? new OnlineRig(services => services.AcquireManager<TemplateUiManager>()) : new OnlineRig();
        var data = DataObject.Create<OnlineConfigurationData>();
        data.teamList.Add(new Team { side = Side.Red, minimumPlayerCount = 1, maximumPlayerCount = 1, colour = Color.Hex("#E4572E") });
        data.teamList.Add(new Team { side = Side.Blue, minimumPlayerCount = 0, maximumPlayerCount = 1, colour = Color.Hex("#2E86DE") });
        data.addBots = true;
        data.stopBehaviour = stop;
        data.startDelayDuration = startDelay;
        data.autoStartDuration = autoStart;
        data.enableCustom = true;
        Configuration = new SceneObject("Online").AddComponent<OnlineConfiguration>();
        Configuration.data = data;

        AnnClient = Rig.Client("Ann");
        Ann = Attach("Ann's manager", AnnClient);
        BobClient = Rig.Client("Bob");
        Bob = Attach("Bob's manager", BobClient);
        Prepare(Ann);
        Prepare(Bob);
    }

    private TemplateGameManager Attach(string name, MultiplayerClient client)
    {
        var manager = new SceneObject(name).AddComponent<GameManager>();
        manager.ServiceClient = client;
        var activation = new BaseManager.Activation(manager);
        activation.InitialiseInitialiser(Rig.Services.Initialiser, initial: false);
        activation.Complete();
        manager.PlayerHasBeenSignalled += manager.OnPlayerSignalled;
        manager.AttachRoomFlow();
        return manager;
    }

    public OnlineRig Rig { get; }

    public OnlineConfiguration Configuration { get; }

    public MultiplayerClient AnnClient { get; }

    public MultiplayerClient BobClient { get; }

    public TemplateGameManager Ann { get; }

    public TemplateGameManager Bob { get; }

    public List<string> AnnEvents { get; } = [];

    public List<string> BobEvents { get; } = [];

    public IEnumerable<TemplateGameManager> Both => [Ann, Bob];

    public MultiplayerClient ClientOf(TemplateGameManager manager) => manager == Ann ? AnnClient : BobClient;

    public void Connect(params TemplateGameManager[] managers)
    {
        foreach (var manager in managers)
            ClientOf(manager).ConnectUsingSettings();
        Rig.Pump(() => managers.All(manager => ClientOf(manager).IsConnectedAndReady));
    }

    /// <summary>The first makes a room with the manager's options, the others join it.</summary>
    public void Meet(string room, params TemplateGameManager[] managers)
    {
        Connect(managers);
        ClientOf(managers[0]).CreateRoom(room, managers[0].RoomOptions);
        Rig.Pump(() => ClientOf(managers[0]).InRoom);
        foreach (var manager in managers.Skip(1))
        {
            ClientOf(manager).JoinRoom(room);
            Rig.Pump(() => ClientOf(manager).InRoom);
        }
        Rig.Pump(() => managers.All(manager => ClientOf(manager).CurrentRoom?.PlayerCount == managers.Length));
    }

    /// <summary>What the lobby and the match do on a client: step aside on load, start, and acknowledge the end.</summary>
    private void Prepare(TemplateGameManager manager)
    {
        var events = manager == Ann ? AnnEvents : BobEvents;
        manager.OnlineConfiguration = Configuration;
        manager.SetBotNames("Robo\nTinker\nGizmo");
        manager.GameSceneHasLoaded += _ =>
        {
            events.Add("loaded");
            if (!panels)
                manager.OnGameTransitionComplete();
            manager.StartGame(() => events.Add("started"));
        };
        manager.GameHasFinished += acknowledge =>
        {
            events.Add("finished");
            acknowledge();
        };
        manager.GameSceneHasUnloaded += () => events.Add("unloaded");
        manager.RoomReadyHasChanged += ready => events.Add(ready ? "ready" : "unready");
        manager.RoomHasOpened += () => events.Add("opened");
        manager.RoomHasClosed += () => events.Add("closed");
    }

    /// <summary>
    /// A lobby panel for the manager, loaded through the UI manager as the manager loads the one of its lobby scene; a
    /// lobby closed before is shown and set up again.
    /// </summary>
    public TemplateGameManager.OnlinePanel PanelFor(TemplateGameManager manager)
    {
        var name = manager == Ann ? "Ann's lobby" : "Bob's lobby";
        SceneRegistry.Register(name, _ =>
        {
            var host = TemplateTests.TemplateStart.BuildPanel(name, UiDataPanelOnline.CreateAsset(out var data));
            LobbyNodes.SlidePages(host, data);
        });
        TemplateGameManager.OnlinePanel? loaded = null;
        Rig.Services.Initialiser.GetManager<TemplateUiManager>().Load(name, manager,
            new DefaultAsynchronousOperation<TemplateGameManager.OnlinePanel>(panel => loaded = panel), null, null, false);
        Rig.Pump(() => loaded is not null);
        loaded!.GameTransitionHasCompleted -= manager.OnGameTransitionComplete;
        loaded.GameTransitionHasCompleted += manager.OnGameTransitionComplete;
        return loaded;
    }

    /// <summary>The room's start time has reached this client: the game runs.</summary>
    public static bool Running(TemplateGameManager manager) =>
        manager.GameScene is not null && manager.FindRoomSignal(TemplateGameManager.Signal.Start, out var start) && start is double;

    public void Dispose()
    {
        try
        {
            Rig.Dispose();
        }
        finally
        {
            if (previousGameScene is not null)
                SceneRegistry.Register(TemplateGameManager.GameSceneName, previousGameScene);
        }
    }
}
