namespace Slingfowl.Multiplayer;

public enum ChatState
{
    Disconnected,
    Connecting,
    Connected,
}

/// <summary>How a chat client reaches the server; datagrams are all this service speaks.</summary>
public enum ConnectionProtocol
{
    Udp,
}
