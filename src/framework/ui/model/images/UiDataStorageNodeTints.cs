namespace Corvanta.Ui;

/// <summary>The colour of an outline effect.</summary>
public class UiDataStorageNodeOutline : UiDataStorageNode
{
    [Authored]
    public ColourValue colour = new();
}

/// <summary>The start colour of a particle system.</summary>
public class UiDataStorageNodeParticles : UiDataStorageNode
{
    [Authored]
    public ColourValue colour = new();
}
