using System.Net;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>One address cannot take every seat, nor guess a friend's room name.</summary>
public sealed class AddressBoundTests
{
    [Fact]
    public void One_address_takes_no_more_than_its_connections_and_another_address_is_still_served()
    {
        using var loop = new Loopback(ServerLimits.Default);
        var bound = ServerLimits.Default.MaxConnectionsPerAddress;
        var taken = Enumerable.Range(0, bound).Select(index => loop.Client($"H{index}")).ToList();

        var (extra, extraRecorder) = loop.Client("Hog", connect: false);
        extra.ConnectUsingSettings();
        loop.Until(() => extraRecorder.Cause is not null, "the extra connection is refused");
        var (honest, honestRecorder) = Hostile.From(loop, "127.0.0.2", "Ann");
        honest.CreateRoom("Ann's");
        loop.Until(() => honestRecorder.Has("JoinedRoom"), "the honest player plays");

        Assert.Equal(DisconnectCause.ServerFull, extraRecorder.Cause);
        Assert.All(taken, entry => Assert.True(entry.Client.IsConnectedAndReady));
        Assert.Equal(bound + 1, loop.Server.ConnectionCount);
    }

    [Fact]
    public void Failed_joins_by_name_drop_the_guesser_and_then_close_names_to_its_address_but_not_to_a_friend()
    {
        // Failures are not forgiven within the test, so that its pace does not matter.
        var limits = Loopback.TestLimits with { NameTriesPerMinute = 0.001 };
        using var loop = new Loopback(limits);
        var (owner, ownerRecorder) = Hostile.From(loop, "127.0.0.2", "Own");
        owner.CreateRoom("Custom4321", new RoomOptions { IsVisible = false, MaxPlayers = 4 });
        loop.Until(() => ownerRecorder.Has("JoinedRoom"), "the friend's room");

        var code = 0;
        var guessers = new List<(MultiplayerClient Client, Recorder Recorder)>();
        while (guessers.Count < 3 && code < 100)
        {
            var guesser = loop.Client($"G{guessers.Count}");
            guessers.Add(guesser);
            while (guesser.Recorder.Cause is null && code < 100)
            {
                var failures = guesser.Recorder.Events.Count(line => line.StartsWith("JoinRoomFailed", StringComparison.Ordinal));
                guesser.Client.JoinRoom($"Custom{code++:0000}");
                loop.Until(() => guesser.Recorder.Cause is not null
                    || guesser.Recorder.Events.Count(line => line.StartsWith("JoinRoomFailed", StringComparison.Ordinal)) > failures, "an answer");
            }
        }
        var (last, lastRecorder) = loop.Client("Try");
        last.JoinRoom("Custom4321");
        loop.Until(() => lastRecorder.Events.Any(line => line.StartsWith("JoinRoomFailed", StringComparison.Ordinal)), "the right name, refused");
        var (friend, friendRecorder) = Hostile.From(loop, "127.0.0.3", "Fri");
        friend.JoinRoom("Custom4321");
        loop.Until(() => friendRecorder.Has("JoinedRoom"), "the friend joins");

        // Each guesser is dropped at the failure past its own bound; once the address has spent its own, names are refused unlooked.
        Assert.All(guessers, entry => Assert.Equal(DisconnectCause.KickedByServer, entry.Recorder.Cause));
        Assert.Equal((int)limits.NameTries, guessers[0].Recorder.Events.Count(line => line.StartsWith("JoinRoomFailed", StringComparison.Ordinal)));
        Assert.Equal(3 * ((int)limits.NameTries + 1), code);
        Assert.Equal($"JoinRoomFailed:{ErrorCode.OperationNotAllowed}", lastRecorder.Events.Last(line => line.StartsWith("JoinRoomFailed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Creating_rooms_under_chosen_names_spends_what_joining_does_so_a_guesser_never_learns_a_friends_code()
    {
        // Tries are not given back within the test, so that its pace does not matter.
        var limits = Loopback.TestLimits with { NameTriesPerMinute = 0.001 };
        using var loop = new Loopback(limits);
        const string secret = "Custom0040";
        var (owner, ownerRecorder) = Hostile.From(loop, "127.0.0.2", "Own");
        owner.CreateRoom(secret, new RoomOptions { IsVisible = false, MaxPlayers = 4 });
        loop.Until(() => ownerRecorder.Has("JoinedRoom"), "the friend's room");

        // Every code in turn from one address, creating under the even ones and joining under the odd ones, leaving each
        // room it gets into; a dropped guesser is followed by a new one.
        var answers = new List<string>();
        var guesser = loop.Client("G0");
        var guessers = 1;
        for (var code = 0; code < 60; code++)
        {
            if (guesser.Recorder.Cause is not null)
                guesser = loop.Client($"G{guessers++}");
            var (client, recorder) = guesser;
            var seen = recorder.Events.Count;
            var name = $"Custom{code:0000}";
            if (code % 2 == 0)
                client.CreateRoom(name, new RoomOptions { IsVisible = false, MaxPlayers = 2 });
            else
                client.JoinRoom(name);
            loop.Until(() => recorder.Cause is not null || recorder.Events.Skip(seen).Any(line => line == "JoinedRoom" || line.Contains("Failed:", StringComparison.Ordinal)), "an answer");
            var answer = recorder.Events.Skip(seen).FirstOrDefault(line => line == "JoinedRoom" || line.Contains("Failed:", StringComparison.Ordinal));
            if (answer is null)
                continue;
            answers.Add(answer);
            if (answer == "JoinedRoom")
            {
                client.LeaveRoom();
                loop.Until(() => client.State == ClientState.ConnectedToMaster, "the guesser leaves");
            }
        }
        var (friend, friendRecorder) = Hostile.From(loop, "127.0.0.3", "Fri");
        friend.JoinRoom(secret);
        loop.Until(() => friendRecorder.Has("JoinedRoom"), "the friend joins");

        // Only the tries within the address's bound were looked up; the friend's name, past it, never was.
        Assert.DoesNotContain($"CreateRoomFailed:{ErrorCode.RoomAlreadyExists}", answers);
        var looked = answers.Count(answer => !answer.EndsWith($":{ErrorCode.OperationNotAllowed}", StringComparison.Ordinal));
        Assert.InRange(looked, 1, (int)limits.NameTriesPerAddress);
        Assert.Contains($"CreateRoomFailed:{ErrorCode.OperationNotAllowed}", answers);
        Assert.InRange(guessers, 2, 60);
        Assert.True(owner.InRoom);
    }

    [Fact]
    public void Every_address_of_one_IPv6_64_counts_as_one_address_and_the_next_64_as_another()
    {
        // The loopback interface has one IPv6 address, so the room logic is handed the addresses a network would give it.
        var host = new RoomHost(ServerLimits.Default, _ => { });
        var writer = new WireWriter();
        new ConnectRequest { Kind = ConnectionKind.Game, AppId = "slingfowl", AppVersion = "1", Region = "eu" }.Write(writer);
        var request = writer.ToArray();
        var bound = ServerLimits.Default.MaxConnectionsPerAddress;
        (DisconnectCause Cause, string Message)? Connect(string address)
        {
            var ip = IPAddress.Parse(address);
            var refusal = host.Screen(ip, request, 0, request.Length);
            if (refusal is null)
                host.Open(new SilentConnection(), ip, request, 0, request.Length);
            return refusal;
        }

        var within = Enumerable.Range(1, bound).Select(index => Connect($"2001:db8:7:1::{index:x}")).ToList();
        var past = Connect("2001:db8:7:1:ffff:ffff:ffff:ffff");
        var next = Connect("2001:db8:7:2::1");
        var four = Enumerable.Range(1, bound).Select(_ => Connect("10.0.0.1")).ToList();
        var mapped = Connect("::ffff:10.0.0.1");

        Assert.All(within, refusal => Assert.Null(refusal));
        Assert.Equal(DisconnectCause.ServerFull, past?.Cause);
        Assert.Null(next);
        Assert.All(four, refusal => Assert.Null(refusal));
        Assert.Equal(DisconnectCause.ServerFull, mapped?.Cause);
        Assert.Equal(2 * bound + 1, host.SessionCount);
    }

    private sealed class SilentConnection : IConnection
    {
        public string Address => "test";

        public int QueuedBytes => 0;

        public void SendReliable(ReadOnlySpan<byte> message)
        {
        }

        public void SendSequenced(ReadOnlySpan<byte> message)
        {
        }

        public void Close(DisconnectCause cause, string message)
        {
        }
    }
}
