/*
 * Drives one client through three failed attempts with an unusable address and then a good
 * connection, with its log redirected to a list. Settings taken from the loop serve for the final
 * attempt and lend their port to the bad ones.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>A client that keeps failing to connect says so once, in words, and says again when it gets through.</summary>
public sealed class DisconnectLogTests
{
    [Fact]
    public void Repeated_failures_of_one_kind_are_logged_once_and_a_connection_after_them_once()
    {
        using var loop = new Loopback();
        var (client, recorder) = loop.Client("Ann", connect: false);
        var log = new List<string>();
        client.Log = log.Add;
        var good = client.Settings;
        var bad = new AppSettings { Server = "not a host", Port = good.Port };

        for (var attempt = 1; attempt <= 3; attempt++)
        {
            client.ConnectUsingSettings(bad);
            var failures = attempt;
            // Earlier disconnections stay in Events, so attempt 2 waits for a total of two, and
            // each attempt has ended before the next begins.
            loop.Until(() => recorder.Events.Count(e => e.StartsWith("Disconnected:", StringComparison.Ordinal)) == failures, $"failure {attempt}");
        }
        client.ConnectUsingSettings(good);
        loop.Until(() => client.IsConnectedAndReady, "connected");

        // Three failures give one line, and the success adds one that says "again".
        Assert.Equal([$"not a host:{good.Port} is not the address of a room server (Not a server address: not a host).",
            $"Connected to the room server at 127.0.0.1:{good.Port} again."], log);
    }
}
