/*
 * Fills tables that the server keeps for clients until it refuses more, then checks how much was
 * kept. One test buffers remote calls until their sender is dropped, and compares what the guest
 * and a later joiner received; the other opens four chat links for one player. The bounds come
 * from ServerLimits.Default, which Loopback's test limits leave unchanged here.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>Every table a client can make the server keep has a bound, and going past it is refused.</summary>
public sealed class TableBoundTests
{
    [Fact]
    public void A_room_keeps_buffered_calls_up_to_a_bound_in_bytes_and_a_joiner_is_sent_them_all()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair("Buffered");
        var argument = new string('x', 2000);
        var bound = ServerLimits.Default.MaxBufferedCallBytes;

        var calls = 0;
        loop.Until(() =>
        {
            if (calls < 100 && master.Client.InRoom)
            {
                master.Client.RemoteCall(1, "Built", RemoteTarget.OthersBuffered, calls++, argument);
                // Sends this call before the next is made, without turning the clock.
                loop.Pump();
            }
            return master.Recorder.Cause is not null;
        }, "the master is dropped");
        var kept = guest.Recorder.Count("Call:Built");

        Assert.Contains(loop.ServerLog, line => line.Contains("bytes of buffered calls", StringComparison.Ordinal));
        // The margin of 2,100 covers one call that no longer fitted and the smaller parts of the
        // calls kept, which this product leaves out.
        Assert.InRange(kept * 2000, bound - 2100, bound);
        // Pair makes a room for two, so the late player fits only because the master has gone.
        var (late, lateRecorder) = loop.Client("Lat");
        late.JoinRoom("Buffered");
        loop.Until(() => lateRecorder.Count("Call:Built") == kept, "a joiner gets every kept call");
        Assert.Null(lateRecorder.Cause);
    }

    [Fact]
    public void A_player_may_open_two_chat_links_and_no_more()
    {
        using var loop = new Loopback();
        var (master, _) = loop.Pair("Chatty");
        // ToList opens the four links once; a lazy sequence would open new ones each time it is
        // read below.
        var links = Enumerable.Range(0, 4).Select(_ =>
        {
            var listener = new ChatRecorder();
            var chat = new ChatClient(listener) { ServerPort = loop.Server.Port, Clock = loop.Clock };
            loop.AlsoPump(chat.Service);
            chat.Connect("slingfowl-chat", "1", new AuthenticationValues(master.Client.UserId) { Token = master.Client.AuthToken });
            return chat;
        }).ToList();

        loop.Until(() => links.All(chat => chat.State is ChatState.Connected or ChatState.Disconnected), "every link is settled");

        Assert.Equal(ServerLimits.Default.MaxChatConnectionsPerPlayer, links.Count(chat => chat.CanChat));
        Assert.All(links.Where(chat => !chat.CanChat), chat => Assert.Equal(DisconnectCause.ServerFull, chat.DisconnectedCause));
        foreach (var chat in links)
            chat.Dispose();
    }
}
