namespace Corvanta.DataManagement;

/// <summary>A typed record of a data sheet, filed under its type's name.</summary>
public abstract class DataStorageNode : EngineScriptableObject
{
    [Authored] public DataStorageAsset? asset;

    public virtual bool NicifyDisplayName => false;

    public abstract string GetDisplayName(int index, List<DataStorageNode> nodes);

    public abstract string StorageIdentifier { get; }

    /// <summary>Tells the sheet an authoring tool changed this record.</summary>
    public virtual void OnValidate() => asset?.OnEditorNodeChanged(this);
}
