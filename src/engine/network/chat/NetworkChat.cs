using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>Chat clients that speak for a connected game client, on its server.</summary>
public static class NetworkChat
{
    /// <summary>
    /// Makes a chat client on <paramref name="client"/>'s server and starts connecting it in that player's name (the server
    /// checks the token), on that client's clock. The caller services it once a frame. False from <see cref="ChatClient.Connect"/> is logged.
    /// </summary>
    public static ChatClient Connect(IChatClientListener listener, MultiplayerClient client, string appVersion = "1")
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(client);
        var settings = client.Settings;
        var chat = new ChatClient(listener) { ServerAddress = settings.Server, ServerPort = settings.Port, Clock = client.Clock };
        if (!chat.Connect(settings.AppIdChat, appVersion, new AuthenticationValues(client.UserId) { Token = client.AuthToken }))
            Log.Warning("The chat client did not start connecting.");
        return chat;
    }

    /// <summary>The same for the game's own client.</summary>
    public static ChatClient Connect(IChatClientListener listener) => Connect(listener, Network.Client);
}
