namespace Slingfowl.Multiplayer;

/// <summary>One client's link, as the room logic sees it; the transport supplies it, and tests supply their own.</summary>
internal interface IConnection
{
    string Address { get; }

    /// <summary>Bytes handed to the link that it has not yet sent, at most; a client that stops reading makes it grow.</summary>
    int QueuedBytes { get; }

    /// <summary>Reliable and in one order with every other reliable message to this client.</summary>
    void SendReliable(ReadOnlySpan<byte> message);

    /// <summary>Newest wins: a late one is dropped rather than delivered out of turn.</summary>
    void SendSequenced(ReadOnlySpan<byte> message);

    /// <summary>Ends the link, telling the client why. The room logic has already forgotten the session.</summary>
    void Close(DisconnectCause cause, string message);
}
