namespace Slingfowl.Multiplayer;

/// <summary>Byte property keys that the service itself gives a meaning. Clients may not write the others of 250 and up.</summary>
public static class ReservedKeys
{
    /// <summary>Room: the level that automatic scene synchronisation has every client load.</summary>
    public const byte LevelName = 250;

    /// <summary>Room: whether players may join (bool).</summary>
    public const byte IsOpen = 253;

    /// <summary>Room: whether a random join may find the room (bool).</summary>
    public const byte IsVisible = 254;

    /// <summary>Player: the nick name (text).</summary>
    public const byte NickName = 255;

    internal const byte FirstReserved = 250;
}
