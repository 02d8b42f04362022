namespace Slingfowl.Multiplayer;

/// <summary>
/// Who a chat client speaks for: the user id of a connected game client and the token the server gave that client
/// (<see cref="MultiplayerClient.AuthToken"/>). The server checks both, so a chat client cannot speak for another player.
/// </summary>
public sealed class AuthenticationValues(string userId)
{
    public string UserId { get; set; } = userId;

    public string Token { get; set; } = "";
}
