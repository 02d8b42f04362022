using System.Runtime.CompilerServices;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The game headless with its scenes registered and its client pointed at a real room server on loopback, and bare
/// clients as opponents whose game is not under test. Frames are a sixtieth of a second of the runtime's hand-turned
/// clock each, which the server and the opponents keep too; every frame, however run, serves the server and the opponents
/// that still answer.
/// </summary>
internal sealed class RoomRig : IDisposable
{
    private readonly NetworkFrames frames;

    public RoomRig(bool expectErrors = false)
    {
        Test = new TestRuntime(frameSeconds: 1.0 / 60) { ExpectErrors = expectErrors };
        frames = new NetworkFrames(Test);
        Server = frames.Serve();
        GameScenes.Register();
        Network.Client.Settings.Port = Server.Port;
    }

    public RoomServer Server { get; }

    public TestRuntime Test { get; }

    /// <summary>A connecting client of the same server, serviced by every wait.</summary>
    public MultiplayerClient Opponent(string nickName, string appVersionSuffix = "")
    {
        var client = frames.Bare(nickName);
        client.Settings.Port = Server.Port;
        client.Settings.AppVersion += appVersionSuffix;
        client.ConnectUsingSettings();
        return client;
    }

    /// <summary>
    /// This game, as Ann, and a bare opponent, Bob, in one shared match of <paramref name="room"/> that has begun: the
    /// opponent reports ready as the other game would.
    /// </summary>
    public MultiplayerClient StartSharedMatch(string room)
    {
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.NickName = "Ann";
        client.ConnectUsingSettings();
        var opponent = Opponent("Bob");
        Pump(() => client.IsConnectedAndReady && opponent.IsConnectedAndReady);
        client.CreateRoom(room, new RoomOptions { MaxPlayers = 2 });
        Pump(() => client.InRoom);
        opponent.JoinRoom(room);
        Pump(() => client.CurrentRoom?.PlayerCount == 2);
        Network.LoadLevel(OnlineArena.SceneName);
        Pump(() => FendrakeGameManager.Instance?.turnManagerNet is not null);
        var turns = FendrakeGameManager.Instance!.turnManagerNet!;
        opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.SetOtherPlayerReady), RemoteTarget.OthersBuffered);
        Pump(() => turns.MatchStarted);
        return opponent;
    }

    /// <summary>The opponent's game is killed: it says nothing more, and the server finds out only when it stops answering.</summary>
    public void Kill(MultiplayerClient opponent) => frames.Forget(opponent);

    /// <summary>Starts the game from its first scene, as a player does, and returns once the main menu and the lobby behind it are ready.</summary>
    public void OpenMenu()
    {
        SceneLoader.Load(Template.TemplateScenes.FirstSceneName);
        Pump(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main") && SceneObject.FindComponent<Menu.MainScreenControls>() is not null);
        Pump(() => Menu.MainScreenControls.TemplateLobby() is { } shown
            && shown.Data.mode.CurrentState != global::Template.TemplateGameManager.OnlineMode.None);
    }

    /// <summary>A press of the pointer on a button where it shows, held for a few frames, as a player taps it.</summary>
    public void Press(Selectable button)
    {
        Assert.True(button.IsActiveAndEnabled && button.Interactable, $"{button.SceneObject.Name} can be pressed");
        Test.Input.MousePosition = ((RectTransform)button.Transform).WorldRect.Center;
        Test.Frames(2);
        Test.Input.HoldMouse(0);
        Test.Frames(3);
        Test.Input.HoldMouse(0, false);
        Test.Frames(3);
    }

    /// <summary>Runs frames until <paramref name="until"/> holds; fails after <paramref name="seconds"/> of the clock, naming the wait.</summary>
    public void Pump(Func<bool> until, double seconds = 30, [CallerLineNumber] int line = 0)
    {
        try
        {
            frames.Until(until, seconds);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"The wait at line {line} took longer than {seconds} s, in "
                + string.Join(", ", SceneLoader.Loaded.Select(scene => scene.Name)) + $" with the client {Network.Client.State}");
        }
    }

    public void Dispose()
    {
        try
        {
            Test.Dispose();
        }
        finally
        {
            frames.Dispose();
        }
    }
}
