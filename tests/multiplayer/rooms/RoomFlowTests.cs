using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class RoomFlowTests
{
    [Fact]
    public void Creating_reports_created_then_joined_with_the_room_readable_in_both()
    {
        using var loop = new Loopback();
        var (client, recorder) = loop.Client("Ann");
        var seen = new List<string>();
        recorder.OnEvent = line => seen.Add($"{line}:{client.CurrentRoom?.Name}:{client.IsMasterClient}:{client.LocalPlayer.ActorNumber}");

        client.CreateRoom("Random0042", new RoomOptions { MaxPlayers = 2, CustomRoomProperties = new() { ["Seed"] = 7 } });
        Assert.Null(client.CurrentRoom);
        loop.Until(() => recorder.Has("JoinedRoom"), "joined");

        Assert.Equal(["CreatedRoom:Random0042:True:1", "JoinedRoom:Random0042:True:1"], seen);
        Assert.Equal(7, client.CurrentRoom!.CustomProperties["Seed"]);
        Assert.Equal(2, client.CurrentRoom.MaxPlayers);
    }

    [Fact]
    public void A_joiner_gets_the_properties_without_change_callbacks_and_actor_numbers_are_never_reused()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        master.Client.CurrentRoom!.SetCustomProperties(new() { ["Game"] = false });
        loop.Until(() => guest.Recorder.Has("RoomProperties"), "the write echoes");

        var bob = master.Client.CurrentRoom.GetPlayer(2)!;
        guest.Client.LeaveRoom();
        loop.Until(() => master.Recorder.Has("PlayerLeft:2"), "Bob leaves");
        var (late, lateRecorder) = loop.Client("Cid");
        late.LocalPlayer.SetCustomProperties(new() { ["Ready"] = false });
        late.JoinRoom("Pair");
        loop.Until(() => lateRecorder.Has("JoinedRoom") && master.Recorder.Has("PlayerEntered:3"), "Cid joins");

        Assert.Equal(false, late.CurrentRoom!.CustomProperties["Game"]);
        Assert.DoesNotContain("RoomProperties", lateRecorder.Events);
        Assert.Equal([1, 3], late.PlayerList.Select(player => player.ActorNumber));
        Assert.Equal(false, master.Client.CurrentRoom.GetPlayer(3)!.CustomProperties["Ready"]);
        Assert.True(bob.HasLeft);
        Assert.Equal("Bob", bob.NickName);
        Assert.NotSame(bob, master.Client.CurrentRoom.GetPlayer(3));
    }

    [Fact]
    public void One_player_object_per_actor_for_entry_properties_and_departure()
    {
        using var loop = new Loopback();
        var master = loop.Client("Ann");
        master.Client.CreateRoom("Room");
        loop.Until(() => master.Recorder.Has("JoinedRoom"), "joined");
        Player? entered = null;
        Player? left = null;
        var watcher = new Watcher(player => entered = player, player => left = player);
        master.Client.AddCallbackTarget(watcher);
        var guest = loop.Client("Bob");
        guest.Client.JoinRoom("Room");
        loop.Until(() => entered is not null, "Bob enters");

        guest.Client.LocalPlayer.SetCustomProperties(new() { ["Ready"] = true });
        loop.Until(() => master.Recorder.Has("PlayerProperties:2"), "the write arrives");
        guest.Client.LeaveRoom();
        loop.Until(() => left is not null, "Bob leaves");

        Assert.Same(entered, master.Recorder.PlayerUpdates[0].Player);
        Assert.Same(entered, left);
        Assert.Equal(true, left!.CustomProperties["Ready"]);
    }

    [Fact]
    public void Leaving_reports_left_then_connected_to_master_and_outside_a_room_nothing_is_held()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        guest.Recorder.Events.Clear();

        Assert.True(guest.Client.LeaveRoom());
        loop.Until(() => guest.Recorder.Has("ConnectedToMaster"), "back on the master");

        Assert.Equal(["LeftRoom", "ConnectedToMaster"], guest.Recorder.Events);
        Assert.Empty(guest.Client.PlayerList);
        Assert.False(guest.Client.IsMasterClient);
        Assert.False(guest.Client.LeaveRoom());
        Assert.True(guest.Client.LocalPlayer.SetCustomProperties(new() { ["Ready"] = false }));
        Assert.Equal(false, guest.Client.LocalPlayer.CustomProperties["Ready"]);
        loop.Settle();
        Assert.Equal(["LeftRoom", "ConnectedToMaster"], guest.Recorder.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_master_leaves_the_lowest_actor_takes_over_and_the_switch_comes_before_the_departure(bool lossy)
    {
        using var loop = new Loopback(lossy: lossy);
        var players = new[] { "Ann", "Bob", "Cid" }.Select(name => loop.Client(name)).ToList();
        players[0].Client.CreateRoom("Room", new RoomOptions { MaxPlayers = 3 });
        loop.Until(() => players[0].Recorder.Has("JoinedRoom"), "Ann's room");
        foreach (var player in players.Skip(1))
        {
            player.Client.JoinRoom("Room");
            loop.Until(() => player.Recorder.Has("JoinedRoom"), "joined");
        }
        players[1].Client.LeaveRoom();
        var dan = loop.Client("Dan");
        loop.Until(() => players[0].Recorder.Has("PlayerLeft:2"), "Bob leaves");
        dan.Client.JoinRoom("Room");
        var cid = players[2];
        loop.Until(() => dan.Recorder.Has("JoinedRoom") && cid.Recorder.Has("PlayerEntered:4"), "Dan takes actor 4");
        var seen = new List<string>();
        cid.Recorder.OnEvent = line => seen.Add($"{line}:{cid.Client.IsMasterClient}:{cid.Client.PlayerList.Length}");

        players[0].Client.LeaveRoom();
        loop.Until(() => cid.Recorder.Has("PlayerLeft:1") && dan.Recorder.Has("PlayerLeft:1"), "the master is gone");

        Assert.Equal(["MasterSwitched:3:True:2", "PlayerLeft:1:True:2"], seen);
        Assert.Equal(["MasterSwitched:3", "PlayerLeft:1"], dan.Recorder.Events[^2..]);
        Assert.Same(cid.Client.LocalPlayer, cid.Client.MasterClient);
        Assert.Equal(4, dan.Client.LocalPlayer.ActorNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_join_racing_the_close_is_reported_before_the_close_or_refused(bool lossy)
    {
        using var loop = new Loopback(lossy: lossy);
        for (var round = 0; round < 5; round++)
        {
            var master = loop.Client($"M{round}");
            var joiner = loop.Client($"J{round}");
            master.Client.CreateRoom($"Race{round}", new RoomOptions { MaxPlayers = 4 });
            loop.Until(() => master.Recorder.Has("JoinedRoom"), "the room");

            joiner.Client.JoinRoom($"Race{round}");
            for (var frame = 0; frame < round; frame++)
                loop.Pump();
            master.Client.CurrentRoom!.IsOpen = false;
            loop.Until(() => master.Recorder.Has("RoomProperties") && (joiner.Recorder.Has("JoinedRoom") || joiner.Recorder.Has("JoinRoomFailed:32764")),
                "the close and the join are settled");
            loop.Settle();

            var entered = master.Recorder.Events.IndexOf("PlayerEntered:2");
            if (joiner.Recorder.Has("JoinedRoom"))
                Assert.InRange(entered, 0, master.Recorder.Events.IndexOf("RoomProperties"));
            else
                Assert.Equal(-1, entered);
        }
    }

    [Fact]
    public void Random_join_takes_only_open_visible_rooms_with_a_place_and_a_named_join_finds_hidden_ones()
    {
        using var loop = new Loopback();
        var hidden = loop.Client("Hid");
        hidden.Client.CreateRoom("Custom1234", new RoomOptions { IsVisible = false });
        var full = loop.Client("Ful");
        full.Client.CreateRoom("Full", new RoomOptions { MaxPlayers = 1 });
        var closed = loop.Client("Clo");
        closed.Client.CreateRoom("Closed", new RoomOptions { IsOpen = false });
        loop.Until(() => new[] { hidden, full, closed }.All(entry => entry.Recorder.Has("JoinedRoom")), "three rooms");
        var seeker = loop.Client("See");

        seeker.Client.JoinRandomRoom();
        loop.Until(() => seeker.Recorder.Has($"JoinRandomFailed:{ErrorCode.NoRandomMatchFound}"), "no room for a random join");
        foreach (var (room, code) in new[] { ("Full", ErrorCode.RoomFull), ("Closed", ErrorCode.RoomClosed), ("Nowhere", ErrorCode.RoomNotFound) })
        {
            seeker.Client.JoinRoom(room);
            loop.Until(() => seeker.Recorder.Has($"JoinRoomFailed:{code}"), $"{room} refuses");
        }
        seeker.Client.CreateRoom("Full");
        loop.Until(() => seeker.Recorder.Has($"CreateRoomFailed:{ErrorCode.RoomAlreadyExists}"), "the name is taken");
        seeker.Client.JoinRoom("Custom1234");
        loop.Until(() => seeker.Recorder.Has("JoinedRoom"), "the hidden room by name");

        Assert.Equal("Custom1234", seeker.Client.CurrentRoom!.Name);
    }

    [Fact]
    public void Empty_rooms_vanish_and_their_buffered_calls_with_them()
    {
        using var loop = new Loopback();
        var (owner, recorder) = loop.Client("Ann");
        owner.CreateRoom("Room");
        loop.Until(() => recorder.Has("JoinedRoom"), "joined");
        owner.RemoteCall(1, "AssignPlayerViews", RemoteTarget.AllBuffered);
        owner.LeaveRoom();
        loop.Until(() => recorder.Has("ConnectedToMaster") && recorder.Events.Count(line => line == "ConnectedToMaster") == 2, "left");
        var (other, otherRecorder) = loop.Client("Bob");

        other.JoinRoom("Room");
        loop.Until(() => otherRecorder.Has($"JoinRoomFailed:{ErrorCode.RoomNotFound}"), "the room is gone");
        other.CreateRoom("Room");
        loop.Until(() => otherRecorder.Has("JoinedRoom"), "a new room of that name");
        loop.Settle();

        Assert.Empty(otherRecorder.Calls);
        Assert.Equal(1, loop.Server.RoomCount);
    }

    [Fact]
    public void Region_and_application_version_keep_rooms_apart()
    {
        using var loop = new Loopback();
        var (host, hostRecorder) = loop.Client("Ann");
        host.CreateRoom("Room");
        loop.Until(() => hostRecorder.Has("JoinedRoom"), "joined");

        var other = new[] { new AppSettings { Port = loop.Server.Port, AppVersion = "2" }, new AppSettings { Port = loop.Server.Port, FixedRegion = "us" } };
        foreach (var settings in other)
        {
            var (client, recorder) = loop.Client("Bob", connect: false);
            client.ConnectUsingSettings(settings);
            loop.Until(() => recorder.Has("ConnectedToMaster"), "connected");
            client.JoinRoom("Room");
            loop.Until(() => recorder.Has($"JoinRoomFailed:{ErrorCode.RoomNotFound}"), "not found elsewhere");
            client.JoinRandomRoom();
            loop.Until(() => recorder.Has($"JoinRandomFailed:{ErrorCode.NoRandomMatchFound}"), "nothing at random either");
        }
    }

    private sealed class Watcher(Action<Player> entered, Action<Player> left) : IInRoomCallbacks
    {
        public void OnPlayerEnteredRoom(Player newPlayer) => entered(newPlayer);

        public void OnPlayerLeftRoom(Player otherPlayer) => left(otherPlayer);

        public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
        {
        }

        public void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
        {
        }

        public void OnMasterClientSwitched(Player newMasterClient)
        {
        }
    }
}
