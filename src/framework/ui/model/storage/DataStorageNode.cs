namespace Corvanta.Ui;

/// <summary>
/// A node filed in a <see cref="DataStorageAsset"/>. Its <c>asset</c> back-link is authored so that a loaded graph knows
/// its owner, and every copy is given its new owner by whoever files it.
/// </summary>
public abstract class DataStorageNode : EngineScriptableObject
{
    [Authored]
    protected internal DataStorageAsset? asset;

    public virtual bool NicifyDisplayName => false;

    public abstract string GetDisplayName(int index, List<DataStorageNode> nodeList);

    public abstract string StorageIdentifier { get; }
}
