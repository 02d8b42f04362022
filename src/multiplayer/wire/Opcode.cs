/*
 * Splits the message numbers by direction: requests from a client lie below 100, messages from the
 * server start at 100. The numbers themselves are the wire format, so changing one means raising
 * Protocol.Version, or two builds would read the same byte differently.
 */
namespace Slingfowl.Multiplayer;

/// <summary>The first byte of every message.</summary>
internal enum Opcode : byte
{
    // Client to server.
    CreateRoom = 10,
    JoinRoom = 11,
    JoinRandomRoom = 12,
    LeaveRoom = 13,
    SetRoomProperties = 14,
    SetPlayerProperties = 15,
    SetNickName = 16,
    RemoteCall = 17,
    Stream = 18,
    TransferOwnership = 19,
    TimeRequest = 20,
    ChatSubscribe = 30,
    ChatUnsubscribe = 31,
    ChatPublish = 32,

    // Server to client.
    Welcome = 100,
    TimeReply = 101,
    JoinedRoom = 102,
    OperationFailed = 103,
    PlayerEntered = 104,
    PlayerLeft = 105,
    RoomProperties = 106,
    PlayerProperties = 107,
    LeftRoom = 108,
    RemoteCallEvent = 109,
    StreamEvent = 110,
    OwnershipChanged = 111,
    ChatSubscribed = 130,
    ChatUnsubscribed = 131,
    ChatMessages = 132,
}
