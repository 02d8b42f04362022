using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>What the server sends in answer to a client counts against that client's allowance, as what it relays does.</summary>
public sealed class AnswerBoundTests
{
    [Fact]
    public void A_chat_link_asking_for_long_lists_of_channels_is_answered_within_its_allowance_and_then_dropped()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair("Room");
        var listener = new ChatRecorder();
        var chat = new ChatClient(listener) { ServerPort = loop.Server.Port, Clock = loop.Clock };
        loop.AlsoPump(chat.Service);
        chat.Connect("slingfowl-chat", "1", new AuthenticationValues(master.Client.UserId) { Token = master.Client.AuthToken });
        loop.Until(() => chat.CanChat, "the chat connects");
        var channels = Enumerable.Range(0, 120).Select(index => $"Wide{index:000}".PadRight(64, '-')).ToArray();
        var limits = Loopback.TestLimits;

        // A request every 9 ms, within the message rate, alternately subscribing and unsubscribing: some 70 bytes each
        // way for every channel named, about 900 KB a second of answers.
        var startedAt = loop.Clock.Seconds;
        var steps = 0;
        var asked = 0;
        loop.Until(() =>
        {
            if (++steps % 9 == 0 && chat.CanChat)
            {
                if (asked++ % 2 == 0)
                    chat.Subscribe(channels);
                else
                    chat.Unsubscribe(channels);
            }
            return loop.Clock.Seconds - startedAt >= 3;
        }, "three seconds of requests", seconds: 5);
        var seconds = loop.Clock.Seconds - startedAt;
        loop.For(0.2);

        var answered = listener.Events.Count(line => line.StartsWith("Subscribed:", StringComparison.Ordinal)) * (2 + 64 + 1)
            + listener.Events.Count(line => line.StartsWith("Unsubscribed:", StringComparison.Ordinal)) * (2 + 64);
        Assert.InRange(answered, 1, limits.ClientByteBurst + limits.ClientBytesPerSecond * seconds);
        Assert.Equal(ChatState.Disconnected, chat.State);
        Assert.Equal(DisconnectCause.KickedByServer, chat.DisconnectedCause);
        Assert.Contains(loop.ServerLog, line => line.StartsWith("Dropping", StringComparison.Ordinal) && line.Contains("bytes a second", StringComparison.Ordinal));
        Assert.True(master.Client.InRoom && guest.Client.InRoom);
        chat.Dispose();
    }
}
