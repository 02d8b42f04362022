namespace Slingfowl.Multiplayer;

/// <summary>Return codes of failed room operations, as the failure callbacks report them.</summary>
public static class ErrorCode
{
    /// <summary>The operation is not possible in the client's state (for example joining while in a room).</summary>
    public const short OperationNotAllowed = -2;

    /// <summary>The client is not connected to the server.</summary>
    public const short NotConnected = -1;

    /// <summary>No room by that name exists.</summary>
    public const short RoomNotFound = 32758;

    /// <summary>No open, visible room with a free place exists.</summary>
    public const short NoRandomMatchFound = 32760;

    /// <summary>The room is closed to joining.</summary>
    public const short RoomClosed = 32764;

    /// <summary>The room holds its maximum number of players.</summary>
    public const short RoomFull = 32765;

    /// <summary>A room of that name exists already.</summary>
    public const short RoomAlreadyExists = 32766;
}
