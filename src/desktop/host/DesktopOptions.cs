namespace Slingfowl.Desktop;

/// <summary>What the command line asked of the game.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The data folder given with --data-dir, or null for the user's own.</summary>
    public string? DataDir { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Smooth edges by 4x multisampling; off only to measure what it costs.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>Whether the game opens on its simple online front end (--matchmaking) rather than the main menu.</summary>
    public bool Matchmaking { get; init; }

    /// <summary>The link the game was started with, or null.</summary>
    public string? Link { get; init; }

    /// <summary>Where the room server is: --server, --host, --port.</summary>
    public RoomHostingOptions Rooms { get; init; } = new();
}
