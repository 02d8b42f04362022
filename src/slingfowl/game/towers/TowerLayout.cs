namespace Game;

/// <summary>One building layout: a name and its storeys from the ground up.</summary>
[NoOtherEntries]
public sealed class TowerLayout
{
    [Authored, Required] private string title = "";
    [Authored, Required] private Storey[] storeys = [];

    public string Title => title;

    public Storey[] Storeys => storeys;
}
