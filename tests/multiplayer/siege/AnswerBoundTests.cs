using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>What the server sends in answer to a client counts against that client's allowance, as what it relays does.</summary>
public sealed class AnswerBoundTests
{
    [Fact]
    public void A_chat_link_asking_for_long_lists_of_channels_is_answered_within_its_allowance_even_when_it_connects_again()
    {
        using var loop = new Loopback();
        var (_, guest) = loop.Pair("Room");
        var channels = Enumerable.Range(0, 120).Select(index => $"Wide{index:000}".PadRight(64, '-')).ToArray();
        var limits = Loopback.TestLimits;

        // A request every 9 ms, within the message rate, alternately subscribing and unsubscribing: some 70 bytes each
        // way for every channel named, about 900 KB a second of answers. Each time it is dropped, the player connects again.
        var startedAt = loop.Clock.Seconds;
        var answered = 0L;
        var players = 0;
        var causes = new List<DisconnectCause>();
        while (loop.Clock.Seconds - startedAt < 4)
        {
            var (player, recorder) = loop.Client($"Amp{players++}");
            player.CreateRoom(null, new RoomOptions { MaxPlayers = 1 });
            loop.Until(() => recorder.Has("JoinedRoom"), "the player's room");
            var listener = new ChatRecorder();
            var chat = new ChatClient(listener) { ServerPort = loop.Server.Port, Clock = loop.Clock };
            loop.AlsoPump(chat.Service);
            chat.Connect("slingfowl-chat", "1", new AuthenticationValues(player.UserId) { Token = player.AuthToken });
            loop.Until(() => chat.CanChat, "the chat connects");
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
                return chat.State == ChatState.Disconnected || loop.Clock.Seconds - startedAt >= 4;
            }, "the chat link is dropped");
            answered += listener.Events.Count(line => line.StartsWith("Subscribed:", StringComparison.Ordinal)) * (2 + 64 + 1)
                + listener.Events.Count(line => line.StartsWith("Unsubscribed:", StringComparison.Ordinal)) * (2 + 64);
            if (chat.State == ChatState.Disconnected)
                causes.Add(chat.DisconnectedCause);
            chat.Dispose();
            var connections = loop.Server.ConnectionCount;
            player.Disconnect();
            loop.Until(() => loop.Server.ConnectionCount < connections, "the player is gone");
        }
        var seconds = loop.Clock.Seconds - startedAt;

        Assert.InRange(answered, 1, limits.ClientByteBurst + limits.ClientBytesPerSecond * seconds);
        Assert.NotEmpty(causes);
        Assert.All(causes, cause => Assert.Equal(DisconnectCause.KickedByServer, cause));
        Assert.Contains(loop.ServerLog, line => line.StartsWith("Dropping", StringComparison.Ordinal) && line.Contains("bytes a second", StringComparison.Ordinal));
        Assert.True(guest.Client.InRoom);
    }
}
