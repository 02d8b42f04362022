namespace Slingfowl.Scenes.Arena;

/// <summary>
/// Where things stand in the arena: two rooftops either side of a street, each with its tower at the far end and its
/// slingshot and figure at the near edge, facing the other side along x.
/// </summary>
internal static class ArenaLayout
{
    public const string SceneName = "SlingfowlScene Offline 3D Office";

    /// <summary>Half the width of the street between the two rooftops.</summary>
    public const float StreetHalfWidth = 3.5f;

    public const float RoofEnd = 26;

    public const float RoofHalfDepth = 9;

    public const float TowerX = 17;

    public const float SlingshotX = 5;

    /// <summary>The height of the rest position in the band above the roof.</summary>
    public const float RestHeight = 1.5f;

    public const float StreetY = -14;

    /// <summary>
    /// Each tower stands on a lobby block this high, above the band, so that a straight throw at its lowest floor
    /// still meets the building rather than the roof in front of it.
    /// </summary>
    public const float PodiumHeight = 1f;

    /// <summary>
    /// Launch speed at a pull of one unit. The computer always pulls its full 4.5 units; the player's plate gives
    /// pulls of up to 2.24, so the player's band is the stronger, and at full pull the two throw about equally hard.
    /// </summary>
    public const float PlayerThrowSpeed = 27;

    public const float ComputerThrowSpeed = 13;

    public const int BirdsPerSide = 3;

    public static float Side(bool left) => left ? -1 : 1;
}
