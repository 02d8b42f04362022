/*
 * Follows a chat client from connection to a received message, beside a game client that is
 * already in a room. The steps depend on each other: connect, subscribe to the channel named after
 * the room, then publish, each waiting for the listener to report the one before. The listener
 * turns the chat callbacks into state that the wait conditions can poll.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Engine.Tests.Networking;

public sealed class ChatTests
{
    private sealed class Listener : IChatClientListener
    {
        public bool Connected { get; private set; }

        public bool Subscribed { get; private set; }

        public List<(string Sender, object? Message)> Messages { get; } = [];

        public void OnConnected() => Connected = true;

        public void OnDisconnected() => Connected = false;

        public void OnChatStateChange(ChatState state) { }

        /// <summary>
        /// One refused channel is enough to leave this false.
        /// </summary>
        public void OnSubscribed(string[] channels, bool[] results) => Subscribed = results.All(result => result);

        public void OnUnsubscribed(string[] channels) { }

        public void OnGetMessages(string channelName, string[] senders, object?[] messages)
        {
            // The two arrays run in parallel: the message at an index belongs to the sender at
            // that index.
            for (var index = 0; index < senders.Length; index++)
                Messages.Add((senders[index], messages[index]));
        }
    }

    [Fact]
    public void A_chat_client_speaks_in_its_players_name_on_the_game_clients_server()
    {
        using var rig = new NetworkRig();
        var a = rig.Session("Ann");
        rig.MeetInRoom(a.Client);
        var listener = new Listener();

        using var chat = NetworkChat.Connect(listener, a.Client);
        rig.Pump(() =>
        {
            // The condition services the chat client itself, so its callbacks arrive while the rig
            // pumps.
            chat.Service();
            return listener.Connected;
        });
        Assert.Equal(a.Client.UserId, chat.UserId);
        chat.Subscribe(a.Client.CurrentRoom!.Name);
        rig.Pump(() =>
        {
            chat.Service();
            return listener.Subscribed;
        });
        chat.PublishMessage(a.Client.CurrentRoom.Name, "hello");
        rig.Pump(() =>
        {
            chat.Service();
            return listener.Messages.Count == 1;
        });

        Assert.Equal((a.Client.UserId, (object?)"hello"), listener.Messages[0]);
    }
}
