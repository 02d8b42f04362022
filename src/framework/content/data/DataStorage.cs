/*
 * Holds a reference to one data sheet and answers queries by type over its records. The
 * single-record and presence queries both go through GetDataStorage, which filters a fresh list of
 * the sheet's records on each call.
 */
namespace Corvanta.DataManagement;

/// <summary>A scene component that serves one data sheet and answers typed queries over it.</summary>
public class DataStorage : EngineBehaviour
{
    [Authored] protected DataStorageAsset? asset;

    public virtual Type AssetType => typeof(DataStorageAsset);

    public DataStorageAsset? Asset
    {
        get => asset;
        set => asset = value;
    }

    /// <summary>
    /// Matches with OfType, so records of derived types count too, unlike the sheet's own lookup by
    /// type name.
    /// </summary>
    public List<TDataStorage> GetDataStorage<TDataStorage>() =>
        EngineObject.Exists(asset) ? asset.DataStorage.OfType<TDataStorage>().ToList() : [];

    public TDataStorage GetSingleDataStorage<TDataStorage>()
    {
        var found = GetDataStorage<TDataStorage>();
        // No match and several matches both throw; the count in the message tells them apart.
        if (found.Count != 1)
            throw new InvalidOperationException("There must be exactly 1: " + typeof(TDataStorage).Name + " data entry (currently " +
                found.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
        return found[0];
    }

    public bool HasDataStorage<TDataStorage>() => GetDataStorage<TDataStorage>().Count > 0;

    public bool IsOwner(DataStorageAsset? other) => EngineObject.Exists(asset) && EngineObject.Exists(other) && ReferenceEquals(asset, other);

    /// <summary>
    /// Empties the shared sheet itself, so other components that hold it lose its records too.
    /// </summary>
    public void Unload() => asset?.Unload();
}
