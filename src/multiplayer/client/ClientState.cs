/*
 * Tracks connection and room phases; remote calls, streams and ownership transfers require Joined.
 */
namespace Slingfowl.Multiplayer;

public enum ClientState
{
    Disconnected,
    Connecting,
    ConnectedToMaster,
    Joining,
    Joined,
    Leaving,
}
