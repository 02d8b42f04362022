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
        var limits = Loopback.TestLimits with { FailedJoinsForgivenPerMinute = 0.001 };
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
        Assert.Equal((int)limits.FailedJoinBurst, guessers[0].Recorder.Events.Count(line => line.StartsWith("JoinRoomFailed", StringComparison.Ordinal)));
        Assert.Equal(3 * ((int)limits.FailedJoinBurst + 1), code);
        Assert.Equal($"JoinRoomFailed:{ErrorCode.OperationNotAllowed}", lastRecorder.Events.Last(line => line.StartsWith("JoinRoomFailed", StringComparison.Ordinal)));
    }
}
