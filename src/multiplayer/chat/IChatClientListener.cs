namespace Slingfowl.Multiplayer;

/// <summary>What a chat client reports, from its <see cref="ChatClient.Service"/> on the caller's thread.</summary>
public interface IChatClientListener
{
    void OnConnected();

    /// <summary>The cause is in <see cref="ChatClient.DisconnectedCause"/>.</summary>
    void OnDisconnected();

    void OnChatStateChange(ChatState state);

    /// <summary>One result for each channel asked for; a channel is open only to the members of the room it is named after.</summary>
    void OnSubscribed(string[] channels, bool[] results);

    /// <summary>Also when the server ends a subscription because the player left the room.</summary>
    void OnUnsubscribed(string[] channels);

    /// <summary>A batch: the messages of one channel that arrived together, in order, with their senders' user ids.</summary>
    void OnGetMessages(string channelName, string[] senders, object?[] messages);
}
