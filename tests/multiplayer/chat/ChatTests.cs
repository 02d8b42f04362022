/*
 * Runs chat clients against a loopback server whose game clients sit in rooms, and checks who may
 * use a room's channel and when a chat link ends. Chat builds a recorder and a client, adds the
 * client's Service to the loop's pump and connects with the player's user id and token, which ties
 * the chat link to a game link. Nothing arrives until the loop pumps, so each test sends first and
 * then waits with Until for recorded events. Where the point is that something did not happen, a
 * later answer on the same link serves as the barrier.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class ChatTests
{
    [Fact]
    public void Room_members_publish_to_the_rooms_channel_and_each_batch_keeps_its_order_and_senders()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair("Random0001");
        var ann = Chat(loop, master.Client);
        var bob = Chat(loop, guest.Client);
        // Connect has been called but the loop has not pumped since, so the client cannot chat yet
        // and publishing returns false.
        Assert.False(ann.Client.PublishMessage("Random0001", "too early"));
        foreach (var chat in new[] { ann, bob })
            loop.Until(() => chat.Client.CanChat, "the chat connects");
        ann.Client.Subscribe("Random0001", 0, -1);
        bob.Client.Subscribe("Random0001");
        loop.Until(() => ann.Listener.Has("Subscribed:Random0001:True") && bob.Listener.Has("Subscribed:Random0001:True"), "both subscribe");

        ann.Client.PublishMessage("Random0001", "<color=blue>Ann:</color> hello");
        loop.Until(() => ann.Listener.Batches.Count == 1 && bob.Listener.Batches.Count == 1, "both receive");
        // Ann's client is no longer serviced from here, so Bob's three messages pile up and reach
        // her in a single batch instead of up to three.
        ann.Paused = true;
        foreach (var text in new[] { "one", "two", "three" })
            bob.Client.PublishMessage("Random0001", text);
        // Bob's copy is the barrier: the server sent Ann's with it, and it waits unread at her socket.
        loop.Until(() => bob.Listener.Batches.Count == 2, "Bob receives his own");
        ann.Paused = false;
        loop.Until(() => ann.Listener.Batches.Count == 2, "Ann receives the batch");

        var greeting = bob.Listener.Batches[0];
        Assert.Equal("Random0001", greeting.Channel);
        // The sender is the user id of Ann's game client, whatever name the text claims, and the
        // markup in the text arrives unchanged.
        Assert.Equal([master.Client.UserId], greeting.Senders);
        Assert.Equal(["<color=blue>Ann:</color> hello"], greeting.Messages);
        var batch = ann.Listener.Batches[1];
        Assert.Equal(["one", "two", "three"], batch.Messages);
        Assert.All(batch.Senders, sender => Assert.Equal(guest.Client.UserId, sender));
    }

    [Fact]
    public void A_rooms_channel_is_closed_to_others_and_leaving_the_room_ends_the_subscription()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair("Room");
        var (outsider, outsiderRecorder) = loop.Client("Eve");
        var ann = Chat(loop, master.Client);
        var eve = Chat(loop, outsider);
        loop.Until(() => ann.Client.CanChat && eve.Client.CanChat, "both connect");
        ann.Client.Subscribe("Room");
        eve.Client.Subscribe("Room");
        // Eve is connected but not in the room, and her refusal comes as an answer with False, not
        // as silence.
        loop.Until(() => ann.Listener.Has("Subscribed:Room:True") && eve.Listener.Has("Subscribed:Room:False"), "answers");

        eve.Client.PublishMessage("Room", "spam");
        // Later answers on each link are the barrier: once Eve's has come the spam was handled, and once Ann's has come
        // anything it sent her has arrived.
        eve.Client.Subscribe("Room");
        // The first refusal is already recorded, so only a count of two proves that the second
        // answer came.
        loop.Until(() => eve.Listener.Events.Count(line => line == "Subscribed:Room:False") == 2, "Eve's second answer");
        // Ann is not in this room either; the expected refusal is used only for its place in the
        // order.
        ann.Client.Subscribe("Elsewhere");
        loop.Until(() => ann.Listener.Has("Subscribed:Elsewhere:False"), "Ann's answer");
        Assert.Empty(ann.Listener.Batches);

        // Only the game client acts here; the chat client is told of the lost subscription without
        // asking.
        master.Client.LeaveRoom();
        loop.Until(() => ann.Listener.Has("Unsubscribed:Room"), "the subscription ends with the room");
        outsider.CreateRoom("Other");
        loop.Until(() => outsiderRecorder.Has("JoinedRoom"), "Eve's own room");
        // The chat link that was refused before is accepted now, because the right to a channel
        // follows the room its player is in at that moment.
        eve.Client.Subscribe("Other");
        loop.Until(() => eve.Listener.Has("Subscribed:Other:True"), "her room's channel");
        Assert.True(guest.Client.InRoom);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_chat_client_must_name_a_connected_player_by_token_and_user_id(bool wrongToken, bool wrongUser)
    {
        using var loop = new Loopback();
        // Both players are connected, so the wrong user id is a real one: Bob's id with Ann's
        // token must fail just as Ann's id with an unknown token does.
        var (player, _) = loop.Client("Ann");
        var (other, _) = loop.Client("Bob");
        var listener = new ChatRecorder();
        // The helper Chat passes a matching id and token, so this client is wired up by hand.
        var chat = new ChatClient(listener) { ServerPort = loop.Server.Port, Clock = loop.Clock };
        loop.AlsoPump(chat.Service);

        chat.Connect("slingfowl-chat", "1", new AuthenticationValues(wrongUser ? other.UserId : player.UserId)
        {
            Token = wrongToken ? "0123456789ABCDEF0123456789ABCDEF" : player.AuthToken,
        });
        loop.Until(() => listener.Has("Disconnected"), "refused");

        Assert.Equal(DisconnectCause.InvalidAuthentication, chat.DisconnectedCause);
        chat.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_players_chat_links_close_with_its_game_link_whether_it_leaves_or_is_dropped(bool dropped)
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair("Room");
        var links = new[] { Chat(loop, master.Client), Chat(loop, master.Client) };
        loop.Until(() => links.All(link => link.Client.CanChat), "both links connect");

        // The server drops a client that sends it a message it cannot accept, so both branches end
        // the game link, one from each side.
        if (dropped)
            master.Client.SendRaw([0xEE]);
        else
            master.Client.Disconnect();
        // Far sooner than any timeout: a link that speaks for no player has nothing left to do.
        loop.Until(() => links.All(link => link.Client.State == ChatState.Disconnected), "the chat links close", seconds: 1);

        Assert.All(links, link => Assert.Equal(DisconnectCause.InvalidAuthentication, link.Client.DisconnectedCause));
        // Four links were open, two for games and two for chat; only the guest's game link
        // remains.
        Assert.Equal(1, loop.Server.ConnectionCount);
        Assert.True(guest.Client.InRoom);
    }

    /// <summary>
    /// Calling this twice for one player gives two separate links, each with its own recorder and
    /// pump step. The side is created before the pump step that captures it, and the answer to
    /// Connect is only seen once the loop pumps.
    /// </summary>
    private static ChatSide Chat(Loopback loop, MultiplayerClient player)
    {
        var listener = new ChatRecorder();
        var side = new ChatSide(new ChatClient(listener) { ServerPort = loop.Server.Port, Clock = loop.Clock }, listener);
        loop.AlsoPump(() =>
        {
            if (!side.Paused)
                side.Client.Service();
        });
        side.Client.Connect("slingfowl-chat", "1", new AuthenticationValues(player.UserId) { Token = player.AuthToken });
        return side;
    }

    private sealed class ChatSide(ChatClient client, ChatRecorder listener)
    {
        public ChatClient Client { get; } = client;

        public ChatRecorder Listener { get; } = listener;

        /// <summary>
        /// Read before each Service call; while true, incoming messages stay unread and the link's
        /// other upkeep in Service rests as well.
        /// </summary>
        public bool Paused { get; set; }
    }
}
