using System.Net;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>Clients of the siege tests that the loop does not pump, or that come from another loopback address.</summary>
internal static class Hostile
{
    /// <summary>A client that the test services only until it is in the room, and never after: it stops reading.</summary>
    public static (MultiplayerClient Client, Recorder Recorder) Sleeper(Loopback loop, string room)
    {
        var client = new MultiplayerClient { NickName = "Zzz", Log = _ => { }, Settings = loop.Settings(), Clock = loop.Clock };
        var recorder = new Recorder();
        client.AddCallbackTarget(recorder);
        client.ConnectUsingSettings();
        loop.Until(() => Serviced(client, recorder, "ConnectedToMaster"), "the sleeper connects");
        client.JoinRoom(room);
        loop.Until(() => Serviced(client, recorder, "JoinedRoom"), "the sleeper is in");
        return (client, recorder);
    }

    /// <summary>A client of the loop that sends from another loopback address.</summary>
    public static (MultiplayerClient Client, Recorder Recorder) From(Loopback loop, string address, string nickName)
    {
        var (client, recorder) = loop.Client(nickName, connect: false);
        client.LocalAddress = IPAddress.Parse(address);
        client.ConnectUsingSettings();
        loop.Until(() => recorder.Has("ConnectedToMaster") || recorder.Cause is not null, $"{nickName} connects or is refused");
        return (client, recorder);
    }

    private static bool Serviced(MultiplayerClient client, Recorder recorder, string line)
    {
        client.Service();
        return recorder.Has(line);
    }
}
