namespace Template;

/// <summary>One player's row in the lobby's list.</summary>
public sealed class PanelCell(string name)
{
    public string Name { get; } = name;

    public string PlayerName { get; set; } = name;

    public bool MasterClient { get; set; }

    public bool Ready { get; set; }
}
