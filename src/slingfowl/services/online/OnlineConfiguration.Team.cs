/*
 * Defines the teams that make up an online room, with the sides and stop modes its configuration
 * can name. The configuration adds up the player counts over its teams: two teams with a maximum
 * of 4 give a room size of 8.
 */
namespace Template;

public sealed partial class OnlineConfiguration
{
    public enum Side
    {
        Red = 0,
        Blue = 1,
        Green = 2,
        Yellow = 3,
        Neutral = 4,
        Observer = 5,
    }

    public enum StopMode
    {
        QuitToJoinScreen = 0,
        ReturnToLobby = 1,
    }

    /// <summary>One team of a room: its side, how many players it needs and holds, and its colour.</summary>
    public sealed class Team
    {
        [Authored] public Side side;
        /// <summary>
        /// Bounded separately from the maximum below, so the ranges alone do not keep the two in
        /// order.
        /// </summary>
        [Authored, Within(0, OnlineConfigurationData.MostPlayersInATeam)] public int minimumPlayerCount;
        [Authored, Within(0, OnlineConfigurationData.MostPlayersInATeam)] public int maximumPlayerCount;
        [Authored] public Color colour;

        public Side Side => side;

        public int MinimumPlayerCount => minimumPlayerCount;

        public int MaximumPlayerCount => maximumPlayerCount;

        public Color Colour => colour;
    }
}
