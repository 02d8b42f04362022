/*
 * Takes a NetworkManager from joining with no room open to a loaded match, then checks how the
 * single Instance passes from one manager to the next. Matchmaking builds the manager and
 * registers the scene it loads, and the tests pump frames until the awaited network state appears.
 */
using Game;
using Slingfowl.Multiplayer;

namespace Slingfowl.Game.Tests;

public sealed class NetworkManagerTests
{
    private const string GameScene = "Matchmaking test match";

    private static NetworkManager Matchmaking(NetworkRig rig)
    {
        SceneRegistry.Register(GameScene, _ => new SceneObject("match floor"));
        var holder = new SceneObject("matchmaking");
        holder.AddComponent<NetworkView>().ViewId = 900;
        var manager = holder.AddComponent<NetworkManager>();
        manager.gameSceneName = GameScene;
        return manager;
    }

    [Fact]
    public void Joining_with_no_room_open_creates_one_and_a_full_room_is_closed_numbered_and_loads_the_match()
    {
        using var rig = new NetworkRig();
        var session = rig.Session("Ann");
        var manager = Matchmaking(rig);
        // Without a team number the answer is -1, both before the connection and for a connected
        // player who is in no room yet.
        Assert.Equal(-1, manager.MyTeam());
        rig.Pump(() => session.Client.IsConnectedAndReady);
        Assert.Equal(-1, manager.GetPlayersTeam(session.Client.LocalPlayer));

        manager.JoinGame();
        rig.Pump(() => session.Client.InRoom && manager.MyTeam() == 0);
        var room = session.Client.CurrentRoom!;
        Assert.Equal((true, true, (byte)2, true), (room.IsOpen, room.IsVisible, room.MaxPlayers, session.Client.IsMasterClient));

        // Bob gets no manager of his own, so his team number has to come from Ann's side. He also
        // fills the room of two, which is what closes it and loads the match.
        var bob = rig.Bare("Bob");
        rig.Pump(() => bob.IsConnectedAndReady);
        bob.JoinRoom(room.Name);
        rig.Pump(() => SceneLoader.ActiveScene.Name == GameScene);
        // The scene can load before the team numbers reach Bob, so reading them without this wait
        // could meet a missing key.
        rig.Pump(() => bob.CurrentRoom?.Players.All(player => player.CustomProperties.ContainsKey(NetworkManager.TeamProperty)) == true);
        Assert.Equal([0, 1], bob.CurrentRoom!.Players.Select(player => (int)player.CustomProperties[NetworkManager.TeamProperty]!));
        Assert.False(room.IsOpen || room.IsVisible);
        Assert.True(manager.IsInGameScene);
        Assert.True(EngineObject.Exists(manager), "the matchmaking stays for the match");
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_a_destroyed_one_leaves_the_place_to_the_next()
    {
        using var rig = new NetworkRig();
        var first = Matchmaking(rig);
        var second = new SceneObject("second").AddComponent<NetworkManager>();
        rig.Frame();
        Assert.False(EngineObject.Exists(second));
        Assert.Same(first, NetworkManager.Instance);

        EngineObject.Destroy(first.SceneObject);
        // The frame lets the destruction take effect before the third manager looks for a free
        // place.
        rig.Frame();
        var third = new SceneObject("third").AddComponent<NetworkManager>();
        rig.Frame();
        Assert.Same(third, NetworkManager.Instance);
    }
}
