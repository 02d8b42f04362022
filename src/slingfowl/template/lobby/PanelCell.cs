namespace Template;

/// <summary>One player's row in the lobby's list: its name, its master-client mark and its ready mark.</summary>
public sealed class PanelCell(string name)
{
    public string Name { get; } = name;

    public string playerName = name;
    public bool masterClientEnable;
    public bool readyEnable;
}
