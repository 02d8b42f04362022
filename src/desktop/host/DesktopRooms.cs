namespace Slingfowl.Desktop;

/// <summary>The game's room server for as long as the game runs: started or found before the first frame, stopped at quit.</summary>
public static class DesktopRooms
{
    public static RoomHosting Start(RoomHostingOptions options) => RoomHosting.Start(options);

    /// <summary>
    /// Points the game's multiplayer client at the hosting's server, and lets the game serve that port itself when the
    /// window that served it closes; nothing connects until the player goes online. A window that serves stops its server
    /// as it quits, before its own client goes: the other players hear that the server went, which is what happened,
    /// not that this player left their match.
    /// </summary>
    public static void Attach(RoomHosting hosting, Runtime runtime)
    {
        hosting.ApplyTo(runtime.System<NetworkSystem>().Client.Settings);
        RoomTakeover.Attach(hosting, runtime);
        runtime.Quitting += hosting.Stop;
    }
}
