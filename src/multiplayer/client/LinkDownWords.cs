/*
 * Turns a disconnect cause into one sentence for the log, through a single switch without state.
 * The detail text is used only where the cause alone does not say enough, as for a kick or a
 * refusal; for Timeout or ServerFull it is dropped.
 */
namespace Slingfowl.Multiplayer;

/// <summary>A lost or refused connection in words, for the log: what happened and with which server.</summary>
internal static class LinkDownWords
{
    /// <summary>
    /// The last arm takes None, DisconnectByClientLogic and any value without an arm of its own, so
    /// a newly added cause gets the general sentence instead of an exception.
    /// </summary>
    public static string Describe(DisconnectCause cause, string server, string detail) => cause switch
    {
        DisconnectCause.ConnectionFailed => $"The room server at {server} cannot be reached.",
        DisconnectCause.ServerAddressInvalid => $"{server} is not the address of a room server ({detail}).",
        DisconnectCause.Timeout => $"The room server at {server} stopped answering.",
        DisconnectCause.ServerShutdown => $"The room server at {server} has shut down.",
        DisconnectCause.IncompatibleProtocolVersion => $"The room server at {server} runs another version of the game.",
        DisconnectCause.ServerFull => $"The room server at {server} is full.",
        DisconnectCause.KickedByServer => $"The room server at {server} closed this connection: {detail}",
        DisconnectCause.InvalidServerMessage => $"The room server at {server} sent something this game cannot read, so it left: {detail}",
        DisconnectCause.InvalidAuthentication => $"The room server at {server} refused this player's credentials.",
        DisconnectCause.ConnectionRefused => $"The room server at {server} refused the connection: {detail}",
        _ => $"The connection to the room server at {server} ended: {detail}",
    };
}
