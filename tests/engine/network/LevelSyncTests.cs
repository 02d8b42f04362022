/*
 * Checks that a level loaded by the room's master is followed by the other clients, and that room
 * messages wait while it is built. Each test registers or omits a level builder, turns on scene
 * syncing before the clients meet, and has the master load. The client passed first to MeetInRoom
 * acts as master. Loading and delivery take several rounds, so results are awaited with Pump.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Engine.Tests.Networking;

public sealed class LevelSyncTests
{
    private sealed class Arrival : NetworkComponent
    {
        /// <summary>
        /// Static because the component is created by the level builder, leaving the test no
        /// instance to ask. The test resets it before use.
        /// </summary>
        public static int Heard { get; set; }

        [RemoteMethod]
        private void ClientLoadingGameScene() => Heard++;
    }

    [Fact]
    public void The_masters_level_loads_here_with_room_messages_held_until_its_objects_exist()
    {
        using var rig = new NetworkRig();
        var a = rig.Session("Ann");
        var master = rig.Bare("Max");
        // Stays null if the builder does not run, and Assert.False fails on null as well as on
        // true.
        bool? queueRanDuringBuild = null;
        SceneRegistry.Register("net-arena", _ =>
        {
            queueRanDuringBuild = a.Client.IsMessageQueueRunning;
            var manager = new SceneObject("manager");
            manager.AddComponent<NetworkView>().ViewId = 12;
            manager.AddComponent<Arrival>();
        });
        Arrival.Heard = 0;
        a.Client.AutomaticallySyncScene = true;
        master.AutomaticallySyncScene = true;
        rig.MeetInRoom(master, a.Client);

        master.LoadLevel("net-arena");
        // Sent straight after the load, when view 12 does not exist here yet. It can be heard only
        // if it is held until the builder has added the view.
        master.RemoteCall(12, "ClientLoadingGameScene", RemoteTarget.Others);
        rig.Pump(() => Arrival.Heard == 1);

        Assert.False(queueRanDuringBuild);
        Assert.True(a.Client.IsMessageQueueRunning);
        Assert.Equal("net-arena", SceneLoader.ActiveScene.Name);
        Assert.Equal("net-arena", a.Client.LoadedLevelName);
    }

    [Fact]
    public void A_level_this_game_lacks_is_reported_and_the_room_goes_on()
    {
        using var rig = new NetworkRig();
        rig.Test.ExpectErrors = true;
        var a = rig.Session("Ann");
        var master = rig.Bare("Max");
        a.Client.AutomaticallySyncScene = true;
        master.AutomaticallySyncScene = true;
        rig.MeetInRoom(master, a.Client);
        // Taken before the failed load, so the later join shows as exactly one player more.
        var players = a.Client.CurrentRoom!.PlayerCount;

        master.LoadLevel("net-nowhere");
        rig.Pump(() => rig.Test.LogRecord.Problems.Any(problem => problem.Contains("net-nowhere")));
        // Joe's arrival is itself a room message, so seeing the player count rise proves that the
        // queue still runs after the missing level was reported.
        var joe = rig.Bare("Joe");
        rig.Pump(() => joe.IsConnectedAndReady);
        joe.JoinRoom(NetworkRig.RoomName);
        rig.Pump(() => a.Client.CurrentRoom!.PlayerCount == players + 1);

        Assert.True(a.Client.IsMessageQueueRunning);
    }

    [Fact]
    public void The_master_loads_its_level_through_the_same_hold_and_the_room_follows()
    {
        using var rig = new NetworkRig();
        var a = rig.Session("Ann");
        var other = rig.Bare("Bob");
        var built = 0;
        SceneRegistry.Register("net-yard", _ => built++);
        a.Client.AutomaticallySyncScene = true;
        other.AutomaticallySyncScene = true;
        rig.MeetInRoom(a.Client, other);

        Network.LoadLevel("net-yard");
        // The load is deferred even for the master: nothing has been built when the call returns.
        Assert.Equal(0, built);
        rig.Pump(() => built == 1 && a.Client.IsMessageQueueRunning);
        rig.Pump(() => other.LoadedLevelName == "net-yard");

        Assert.Equal("net-yard", SceneLoader.ActiveScene.Name);
    }
}
