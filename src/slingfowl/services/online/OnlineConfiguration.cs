namespace Template;

/// <summary>The numbers that shape an online room, read from its data asset at the moment of each call.</summary>
public sealed partial class OnlineConfiguration : Component
{
    [Authored] public OnlineConfigurationData? data;

    private OnlineConfigurationData Data => data ?? throw new InvalidOperationException("OnlineConfiguration has no data asset");

    public IReadOnlyList<Team> TeamList => Data.teamList;

    /// <summary>Kept to a byte, as the room options carry it; a usable configuration stays below 256.</summary>
    public byte RoomSize
    {
        get
        {
            var total = 0;
            foreach (var team in Data.teamList)
                total += team.MaximumPlayerCount;
            return unchecked((byte)total);
        }
    }

    public int MinimumPlayerCount
    {
        get
        {
            var total = 0;
            foreach (var team in Data.teamList)
                total += team.MinimumPlayerCount;
            return total;
        }
    }

    public bool AddBots => Data.addBots;

    public bool AutoStart => Data.autoStartDuration > 0;

    public float AutoStartDuration => Data.autoStartDuration;

    public bool StartDelay => Data.startDelayDuration > 0;

    public float StartDelayDuration => Data.startDelayDuration;

    public StopMode StopBehaviour => Data.stopBehaviour;

    public bool EnableCustom => Data.enableCustom;

    public int MaximumNameLength => Data.maximumNameLength;

    public int CustomCodeLength => Data.customCodeLength;
}
