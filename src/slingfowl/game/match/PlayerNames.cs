using Slingfowl.Engine;
using Template;

namespace Game;

/// <summary>
/// What the two sides of a match are called, decided in one place. The first source that names the seats wins: the
/// shared room's two players, the template's match player list when it holds exactly two, the seats the scene that
/// built the match gave, the lobby's two names when both are filled; with none of them, the two office workers' own.
/// </summary>
public static class PlayerNames
{
    /// <summary>The worker on the left roof, and the first side's name when nothing else names it.</summary>
    public const string Left = "Orlan";

    /// <summary>The worker on the right roof, and the computer's name when no list of bots gives another.</summary>
    public const string Right = "Torin";

    /// <summary>The player's own name when they gave none.</summary>
    public const string Unnamed = "You";

    public static (string Player1, string Player2) Resolve(
        (string, string)? room = null, IReadOnlyList<OnlinePlayer>? players = null, (string, string)? seats = null)
    {
        if (room is { } shared)
            return shared;
        if (players is { Count: 2 })
            return (players[0].Name ?? "", players[1].Name ?? "");
        if (seats is { } given)
            return given;
        if (EngineObject.Exists(LobbyMenu.Instance, out var lobby)
            && lobby.GetNames() is [{ Length: > 0 } first, { Length: > 0 } second])
            return (first, second);
        return (Left, Right);
    }
}
