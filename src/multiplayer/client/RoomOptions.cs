namespace Slingfowl.Multiplayer;

/// <summary>How a new room starts.</summary>
public sealed class RoomOptions
{
    /// <summary>0: as many as a byte counts.</summary>
    public byte MaxPlayers { get; set; }

    /// <summary>Whether a random join may find it; a join by name finds it either way.</summary>
    public bool IsVisible { get; set; } = true;

    public bool IsOpen { get; set; } = true;

    public PropertyTable? CustomRoomProperties { get; set; }
}
