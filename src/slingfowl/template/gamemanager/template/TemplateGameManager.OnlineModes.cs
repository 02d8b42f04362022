namespace Template;

public abstract partial class TemplateGameManager
{
    /// <summary>The lobby's screen: hidden during a game, the join screen, the custom-room screen, the room's lobby.</summary>
    public enum OnlineMode
    {
        None = 0,
        Join = 1,
        Custom = 2,
        Lobby = 3,
    }

    /// <summary>What the join screens offer.</summary>
    [Flags]
    public enum JoinMode
    {
        Name = 1,
        Start = 2,
        Joining = 4,
        Custom = 8,
        JoinCustom = 16,
    }

    /// <summary>How this client sees the match start in the lobby.</summary>
    public enum StartMode
    {
        None = 0,
        Button = 1,
        Timer = 2,
    }
}
