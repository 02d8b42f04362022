using System.Globalization;

namespace Template;

/// <summary>The authored shape of an online room; the team order decides seats and colours.</summary>
public sealed class OnlineConfigurationData : DataObject
{
    public const string AssetName = "configuration/onlineconfigurationdata";

    /// <summary>The most players one team may hold; the room's size, the sum over its teams, is carried in a byte.</summary>
    public const int MostPlayersInATeam = 16;

    /// <summary>The longest a countdown or a delay may run, in seconds.</summary>
    public const float LongestWait = 600;

    /// <summary>The longest name the room server carries.</summary>
    public const int LongestName = 64;

    [Authored] public List<OnlineConfiguration.Team> teamList = [];
    [Authored] public bool addBots;
    [Authored] public OnlineConfiguration.StopMode stopBehaviour = OnlineConfiguration.StopMode.QuitToJoinScreen;

    /// <summary>Seconds a full room counts down before its match starts by itself; 0 leaves the start to the players.</summary>
    [Authored, Within(0, LongestWait)] public float autoStartDuration = 3;

    [Authored, Within(0, LongestWait)] public float startDelayDuration = 2;
    [Authored] public bool enableCustom;
    [Authored, Within(1, LongestName)] public int maximumNameLength = 10;
    [Authored, Within(1, 8)] public int customCodeLength = 4;

    /// <summary>No team may need more players than it holds.</summary>
    protected override (string Field, string Problem)? FaultyField()
    {
        for (var i = 0; i < teamList.Count; i++)
        {
            var team = teamList[i];
            if (team.minimumPlayerCount > team.maximumPlayerCount)
                return (string.Create(CultureInfo.InvariantCulture, $"{nameof(teamList)}[{i}].{nameof(team.minimumPlayerCount)}"),
                    string.Create(CultureInfo.InvariantCulture,
                        $"expected at most the team's maximumPlayerCount ({team.maximumPlayerCount}), found {team.minimumPlayerCount}."));
        }
        return null;
    }
}
