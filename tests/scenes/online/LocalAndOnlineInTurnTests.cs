/*
 * Plays a full match against the computer and a shared match cut short by the opponent within one
 * run, in both orders. Each half starts from the menu and does not return until the menu is open
 * again, so the second half begins where the first began. Client, preferences and scene state
 * carry over between them, and that carry-over is what is being tested.
 */
using Assets.Scripts;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Menu;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// A match against the computer and a shared match one after the other in the same run, in either order: what one leaves
/// behind (held physics, the running match, the turn events) must not upset the next.
/// </summary>
public sealed class LocalAndOnlineInTurnTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_local_match_and_a_shared_match_follow_each_other_in_either_order(bool localFirst)
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.NickName = "Ann";

        SceneLoader.Load(MenuScene.SceneName);
        test.RunFor(1);
        // Taken before either match. The final check expects one more in both orders: the match
        // played to its end counts, and the one the opponent left does not.
        var games = Preferences.GetInt(Progress.GamesComplete);
        if (localFirst)
        {
            PlayTheComputer(test);
            SharedMatchLeftByTheOpponent();
        }
        else
        {
            SharedMatchLeftByTheOpponent();
            PlayTheComputer(test);
        }
        Assert.Equal(games + 1, Preferences.GetInt(Progress.GamesComplete));

        void SharedMatchLeftByTheOpponent()
        {
            var opponent = rig.Opponent("Bob");
            // The client may still be connected, and connecting is only asked for when it is not.
            if (!client.IsConnected)
                client.ConnectUsingSettings();
            rig.Pump(() => client.IsConnectedAndReady && opponent.IsConnectedAndReady);
            client.CreateRoom("shared", new RoomOptions { MaxPlayers = 2 });
            rig.Pump(() => client.InRoom);
            opponent.JoinRoom("shared");
            rig.Pump(() => client.CurrentRoom?.PlayerCount == 2);
            Network.LoadLevel(OnlineArena.SceneName);
            rig.Pump(() => FendrakeGameManager.Instance?.turnManagerNet is not null);
            var turns = FendrakeGameManager.Instance!.turnManagerNet!;
            // The opponent is a bare client with no arena of its own, so the test sends the ready
            // call that its game would send. The match does not start here until that arrives.
            opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.SetOtherPlayerReady), RemoteTarget.OthersBuffered);
            rig.Pump(() => turns.MatchStarted);

            // The player's own throw goes to both clients and comes back to launch here.
            var slingshot = FendrakeGameManager.Instance.player1Slingshot!;
            // A drag made before the slingshot is enabled and idle would not become a throw, so
            // all three conditions must hold.
            rig.Pump(() => FendrakeGameManager.CurrentGameState == GameState.Playing && slingshot.Enabled && slingshot.slingshotState == SlingshotState.Idle);
            MatchDriver.Drag(test, new Vector2(-60, -220));
            rig.Pump(() => turns.turnsTaken == 1);

            // The opponent goes only after one throw has been counted, so the shared match leaves
            // real physics and turn state behind.
            opponent.Dispose();
            rig.Pump(() => EarlyEndCard.Shown is not null);
            EarlyEndCard.Shown!.BackToLobby();
            // The active scene alone is not enough: the next half needs the main menu open as
            // well.
            rig.Pump(() => SceneLoader.ActiveScene.Name == MenuScene.SceneName && MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"));
            Assert.False(client.InRoom);
        }
    }

    private static void PlayTheComputer(TestRuntime test)
    {
        SceneObject.FindComponent<LobbyMenu>()!.SetPlayerNames("Ann");
        // Setting the names starts the local match; a turn manager on the running game shows that
        // it is ready to be driven.
        test.RunUntil(() => FendrakeGameManager.Instance?.turnManager is not null, maxFrames: 900);
        new MatchDriver(test).PlayToTheEnd(new Vector2(-60, -220));
        MainMenuManager.Instance!.BackToMenu();
        // Waits for the match scene to be unloaded, so that the next match cannot find objects of
        // this one.
        test.RunUntil(() => !SceneLoader.Loaded.Any(scene => scene.Name == MainMenuManager.LocalMatchScene), maxFrames: 600);
        Assert.True(MainMenuManager.Instance!.IsMenuOpen("Main"));
    }
}
