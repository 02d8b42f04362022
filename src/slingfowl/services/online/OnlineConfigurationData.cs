namespace Template;

/// <summary>The authored shape of an online room; the team order decides seats and colours.</summary>
public sealed class OnlineConfigurationData : DataObject
{
    public const string AssetName = "configuration/onlineconfigurationdata";

    [Authored] public List<OnlineConfiguration.Team> teamList = [];
    [Authored] public bool addBots;
    [Authored] public OnlineConfiguration.StopMode stopBehaviour = OnlineConfiguration.StopMode.QuitToJoinScreen;
    [Authored] public float autoStartDuration = 3;
    [Authored] public float startDelayDuration = 2;
    [Authored] public bool enableCustom;
    [Authored] public int maximumNameLength = 10;
    [Authored] public int customCodeLength = 4;
}
