using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>Clients that each name a version of their own leave no lobby behind, and cannot make the server keep lobbies without end.</summary>
public sealed class LobbyBoundTests
{
    [Fact]
    public void A_lobby_goes_with_its_last_member_and_room_whatever_its_members_asked_for()
    {
        using var loop = new Loopback();
        var (honest, honestRecorder) = loop.Client("Ann");
        honest.CreateRoom("Stays");
        loop.Until(() => honestRecorder.Has("JoinedRoom"), "an honest room");

        // Each churner makes a room and leaves it, asks for a random room and for a room by a name no room has, and goes.
        for (var index = 0; index < 12; index++)
        {
            var (churner, recorder) = Churner(loop, $"v{index}");
            churner.CreateRoom("Own");
            loop.Until(() => recorder.Has("JoinedRoom"), "a room of its own");
            churner.LeaveRoom();
            loop.Until(() => recorder.Has("LeftRoom"), "it leaves its room");
            churner.JoinRandomRoom();
            loop.Until(() => recorder.Events.Any(line => line.StartsWith("JoinRandomFailed", StringComparison.Ordinal)), "no random room");
            churner.JoinRoom("Nowhere");
            loop.Until(() => recorder.Events.Any(line => line.StartsWith("JoinRoomFailed", StringComparison.Ordinal)), "no such room");
            Assert.Equal(2, loop.Server.LobbyCount); // a member without a room keeps its lobby
            churner.Disconnect();
            loop.Until(() => loop.Server.ConnectionCount == 1, "it is gone");
        }

        Assert.Equal(1, loop.Server.LobbyCount);
        Assert.Equal(1, loop.Server.RoomCount);
        Assert.True(honest.InRoom);
    }

    [Fact]
    public void A_connection_naming_a_lobby_past_the_bound_is_refused_and_taken_once_a_lobby_has_gone()
    {
        using var loop = new Loopback(Loopback.TestLimits with { MaxLobbies = 3 });
        var (honest, _) = loop.Client("Ann");
        var held = new[] { Churner(loop, "v1"), Churner(loop, "v2") };

        var (refused, refusedRecorder) = Churner(loop, "v3", connected: false);
        var (sameAsHeld, _) = Churner(loop, "v1");
        held[0].Client.Disconnect();
        loop.Until(() => loop.Server.ConnectionCount == 3, "one of its two members goes");
        var keptForTheOther = loop.Server.LobbyCount;
        sameAsHeld.Disconnect();
        loop.Until(() => loop.Server.ConnectionCount == 2, "the other goes");
        var afterBoth = loop.Server.LobbyCount;
        var (later, _) = Churner(loop, "v3");

        Assert.Equal(DisconnectCause.ServerFull, refusedRecorder.Cause);
        Assert.Equal((3, 2), (keptForTheOther, afterBoth));
        Assert.Contains(loop.ServerLog, line => line.Contains("lobbies", StringComparison.Ordinal));
        Assert.True(later.IsConnectedAndReady && honest.IsConnectedAndReady && held[1].Client.IsConnectedAndReady);
        Assert.Equal(3, loop.Server.LobbyCount);
    }

    /// <summary>A client of the loop under a version of its own; unless <paramref name="connected"/>, one whose connection is settled either way.</summary>
    private static (MultiplayerClient Client, Recorder Recorder) Churner(Loopback loop, string version, bool connected = true)
    {
        var (client, recorder) = loop.Client($"C{version}", connect: false);
        client.Settings.AppVersion = version;
        client.ConnectUsingSettings();
        loop.Until(() => recorder.Has("ConnectedToMaster") || recorder.Cause is not null, $"the {version} client connects or is refused");
        if (connected)
            Assert.Null(recorder.Cause);
        return (client, recorder);
    }
}
