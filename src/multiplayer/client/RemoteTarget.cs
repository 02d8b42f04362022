namespace Slingfowl.Multiplayer;

/// <summary>Who runs a remote call. Buffered calls are kept by the room for players who join later, until the room ends.</summary>
public enum RemoteTarget : byte
{
    /// <summary>Every client, the sender included (it runs its own from its next dispatch).</summary>
    All = 0,

    /// <summary>Every client but the sender.</summary>
    Others = 1,

    /// <summary>The master client only.</summary>
    MasterClient = 2,

    AllBuffered = 3,

    OthersBuffered = 4,
}
