/*
 * Travels as one byte in ConnectRequest, whose Read refuses any other value.
 */
namespace Slingfowl.Multiplayer;

internal enum ConnectionKind : byte
{
    Game = 1,
    Chat = 2,
}
