namespace Corvanta.Ui;

/// <summary>A scene component that holds one data storage asset.</summary>
public class DataStorage : EngineBehaviour
{
    [Authored]
    protected DataStorageAsset? asset;

    /// <summary>The asset class this component accepts.</summary>
    public virtual Type AssetType => typeof(DataStorageAsset);

    public DataStorageAsset? Asset
    {
        get => asset;
        set => asset = value;
    }

    public List<T> GetDataStorage<T>() where T : DataStorageNode
    {
        var found = new List<T>();
        if (!Exists(asset))
            return found;
        foreach (var node in asset.DataStorage)
            if (node is T typed)
                found.Add(typed);
        return found;
    }

    public void Unload()
    {
        if (Exists(asset))
            asset.Unload();
    }
}
