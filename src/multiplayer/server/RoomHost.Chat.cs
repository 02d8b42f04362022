/*
 * Handles what a chat client asks of a room's channel: to subscribe, to unsubscribe and to
 * publish. A handler reads its request to the end before it changes anything, then builds the
 * answer or the relayed message in the writer that the whole host shares. A subscription is
 * recorded twice, as the session's ChatRoom and in the room's ChatSubscribers, and the two must
 * change together. LeaveChannel undoes both when a player, a chat client or a room goes away.
 */
namespace Slingfowl.Multiplayer;

internal sealed partial class RoomHost
{
    /// <summary>A room's channel bears the room's name and is open only to the room's members, through their chat clients.</summary>
    private void Subscribe(ServerSession chat)
    {
        var count = reader.Count();
        var channels = new string[count];
        for (var index = 0; index < count; index++)
            channels[index] = reader.Name();
        reader.ExpectEnd();

        writer.Reset();
        writer.Byte((byte)Opcode.ChatSubscribed);
        writer.Count(count, "channels");
        string? refused = null;
        var refusals = 0;
        foreach (var channel in channels)
        {
            // GameSession becomes null once the player's game connection is forgotten, so a chat
            // client left behind is refused.
            var room = chat.GameSession?.Room;
            var allowed = room is not null && room.Name == channel;
            // A channel already held, or named twice in one request, is answered with true but not
            // added again.
            if (allowed && chat.ChatRoom != room)
            {
                // A session holds one channel at a time. No notice goes out here, as composing one
                // would reset the writer and destroy the half-built answer.
                LeaveChannel(chat, notify: false);
                chat.ChatRoom = room;
                room!.ChatSubscribers.Add(chat);
            }
            else if (!allowed)
            {
                refused ??= channel;
                refusals++;
            }
            writer.Text(channel);
            writer.Bool(allowed);
        }
        Answer(chat);
        // One line for the request, however many channels it named.
        if (refused is not null && chat.Refusals.Admit(Now))
        {
            chat.Refusals.Write(Log, refusals == 1
                ? $"Refused {chat.Describe()} the channel {LogText.Quote(refused)}: not a member of that room."
                : $"Refused {chat.Describe()} {refusals} channels, {LogText.Quote(refused)} among them: not a member of those rooms.");
        }
    }

    private void Unsubscribe(ServerSession chat)
    {
        var count = reader.Count();
        var channels = new string[count];
        for (var index = 0; index < count; index++)
            channels[index] = reader.Name();
        reader.ExpectEnd();
        // Names other than the held channel change nothing, yet the answer below repeats them too.
        if (chat.ChatRoom is { } room && channels.Contains(room.Name))
        {
            room.ChatSubscribers.Remove(chat);
            chat.ChatRoom = null;
        }
        writer.Reset();
        writer.Byte((byte)Opcode.ChatUnsubscribed);
        writer.Count(count, "channels");
        foreach (var channel in channels)
            writer.Text(channel);
        Answer(chat);
    }

    /// <summary>Publishes to every subscriber of the channel, the sender included, under the sender's user id.</summary>
    private void Publish(ServerSession chat)
    {
        var channel = reader.Name();
        var messageStart = reader.Position;
        reader.Value();
        var messageEnd = reader.Position;
        reader.ExpectEnd();
        if (chat.ChatRoom is not { } room || room.Name != channel || chat.GameSession?.Room != room)
        {
            // The sender gets no answer and stays connected.
            chat.Refusals.Write(Log, Now, $"Ignored a message of {chat.Describe()} to {LogText.Quote(channel)}: not subscribed.");
            return;
        }
        writer.Reset();
        writer.Byte((byte)Opcode.ChatMessages);
        writer.Text(channel);
        writer.Count(1, "messages");
        writer.Text(chat.UserId);
        writer.Bytes(reader.Source.AsSpan(messageStart, messageEnd - messageStart));
        // A message of 60 bytes to 5 subscribers costs 300. The charge comes before the first
        // delivery, so a message past the allowance reaches nobody.
        Spend(chat, room, writer.Length * room.ChatSubscribers.Count);
        foreach (var subscriber in room.ChatSubscribers)
            Deliver(subscriber, writer.Span);
    }

    private void LeaveChannel(ServerSession chat, bool notify)
    {
        if (chat.ChatRoom is not { } room)
            return;
        // This changes ChatSubscribers, so a caller looping over that collection must loop over a
        // copy.
        room.ChatSubscribers.Remove(chat);
        chat.ChatRoom = null;
        if (!notify || chat.Closed)
            return;
        writer.Reset();
        writer.Byte((byte)Opcode.ChatUnsubscribed);
        writer.Count(1, "channels");
        writer.Text(room.Name);
        Deliver(chat, writer.Span);
    }
}
