using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>The current runtime's network: its game session and client.</summary>
public static class Network
{
    public static NetworkSystem System => Runtime.Current.System<NetworkSystem>();

    public static NetworkSession Session => System.Session;

    public static MultiplayerClient Client => System.Client;

    /// <summary>
    /// Loads a level here, and on every client of the room when this client is the master and automatic scene
    /// synchronisation is on. Room messages wait until the level is in.
    /// </summary>
    public static void LoadLevel(string levelName) => Client.LoadLevel(levelName);
}
