namespace Slingfowl.Multiplayer;

/// <summary>Why a client lost its connection. Only <see cref="DisconnectByClientLogic"/> is the client's own doing.</summary>
public enum DisconnectCause
{
    None = 0,

    /// <summary>No server answered at that address in time.</summary>
    ConnectionFailed = 1,

    /// <summary>The address could not be resolved or is no address.</summary>
    ServerAddressInvalid = 2,

    /// <summary>The server fell silent, or the link broke.</summary>
    Timeout = 3,

    /// <summary>The server is stopping.</summary>
    ServerShutdown = 4,

    /// <summary>The server speaks another protocol version.</summary>
    IncompatibleProtocolVersion = 5,

    /// <summary>The server holds as many connections as it takes.</summary>
    ServerFull = 6,

    /// <summary>The server dropped this client for breaking a rule; the message says which.</summary>
    KickedByServer = 7,

    /// <summary>The server sent something this client cannot read, so the client left.</summary>
    InvalidServerMessage = 8,

    /// <summary>The credentials were refused (a chat client whose game session is unknown).</summary>
    InvalidAuthentication = 9,

    /// <summary>The connection request was refused for another reason; the message says which.</summary>
    ConnectionRefused = 10,

    /// <summary>This client called <c>Disconnect</c>.</summary>
    DisconnectByClientLogic = 15,
}
