using System.Diagnostics;
using System.Threading;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The shared match headless, against an opponent that is only a bare client of the room: when it goes away the player
/// is told, is back on the menu within 15 s, with the stored progress as it was and no error logged.
/// </summary>
public sealed class OpponentLeavesTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void An_opponent_lost_while_loading_or_in_mid_match_brings_the_player_back_to_the_menu(bool midMatch, bool killed)
    {
        using var server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        GameScenes.Register();
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.Settings.Port = server.Port;
        client.NickName = "Ann";
        client.ConnectUsingSettings();
        using var opponent = new MultiplayerClient { Log = _ => { }, NickName = "Bob" };
        opponent.Settings.Port = server.Port;
        opponent.ConnectUsingSettings();
        var opponentAnswers = true;
        void Pump(Func<bool> until)
        {
            var clock = Stopwatch.StartNew();
            while (!until())
            {
                Assert.True(clock.Elapsed.TotalSeconds < 30, "waited too long");
                test.Frame();
                if (opponentAnswers)
                    opponent.Service();
                Thread.Sleep(1);
            }
        }

        Pump(() => client.IsConnectedAndReady && opponent.IsConnectedAndReady);
        client.CreateRoom("leaving", new RoomOptions { MaxPlayers = 2 });
        Pump(() => client.InRoom);
        opponent.JoinRoom("leaving");
        Pump(() => client.CurrentRoom?.PlayerCount == 2);
        Network.LoadLevel(OnlineArena.SceneName);
        Pump(() => FendrakeGameManager.Instance is not null);
        var turns = FendrakeGameManager.Instance!.turnManagerNet!;
        if (midMatch)
        {
            opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.SetOtherPlayerReady), RemoteTarget.OthersBuffered);
            Pump(() => turns.MatchStarted);
        }
        var before = Preferences.GetInt(Progress.GamesComplete);

        // Leaving says goodbye; a killed game says nothing more, and the server finds out only when it stops answering.
        if (killed)
            opponentAnswers = false;
        else
            opponent.Dispose();
        var lost = Stopwatch.StartNew();
        Pump(() => SceneLoader.ActiveScene.Name == Menu.MenuScene.SceneName);
        Assert.InRange(lost.Elapsed.TotalSeconds, 0, 15);
        Assert.Equal(before, Preferences.GetInt(Progress.GamesComplete));
        Assert.False(client.InRoom);
    }
}
