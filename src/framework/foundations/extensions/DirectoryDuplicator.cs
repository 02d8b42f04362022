namespace Corvanta;

/// <summary>Marks a folder object for the authoring tools' duplication; it does nothing while the game runs.</summary>
public sealed class DirectoryDuplicator : Component
{
    [Authored]
    public bool duplicateSelf;
}
