/*
 * Ties each of three kinds of data (application, configuration and meta data) to its own scene
 * component, sheet type and record base. A component's AssetType names the sheet type and the
 * sheet's BaseNodeType names the record base, so code holding only a base reference can find the
 * matching type. The record bases give their runtime type's name as StorageIdentifier, the same
 * text DataStorageAsset.Add uses as the group key.
 */
namespace Corvanta.DataManagement;

/// <summary>A sheet of the application's own data.</summary>
public class ApplicationDataStorage : DataStorage
{
    public override Type AssetType => typeof(ApplicationDataStorageAsset);

    /// <summary>
    /// A direct cast: no sheet gives null, but a sheet of another kind, which the inherited setter
    /// accepts, throws InvalidCastException.
    /// </summary>
    public ApplicationDataStorageAsset? ApplicationAsset => (ApplicationDataStorageAsset?)asset;
}

public class ApplicationDataStorageAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(ApplicationDataStorageNode);
}

public abstract class ApplicationDataStorageNode : DataStorageNode
{
    public override string StorageIdentifier => GetType().Name;
}

/// <summary>A sheet of configuration records.</summary>
public class ConfigurationDataStorage : DataStorage
{
    public override Type AssetType => typeof(ConfigurationDataStorageAsset);
}

public class ConfigurationDataStorageAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(ConfigurationDataStorageNode);

    public override string[] NamePrefixList => ["DataStorage", "ConfigurationDataStorage"];

    /// <summary>
    /// Reads the one group filed under T's own name, so records of types derived from T are not
    /// found. The list is new, and changing it leaves the sheet's group alone.
    /// </summary>
    public List<T> GetConfigurationDataStorageList<T>() where T : ConfigurationDataStorageNode =>
        GetSpecificDataStorage<T>().Select(node => (T)node).ToList();
}

public abstract class ConfigurationDataStorageNode : DataStorageNode
{
    public override string StorageIdentifier => GetType().Name;
}

/// <summary>A sheet of meta data, with the hash of the source it was made from.</summary>
public class MetaDataStorage : DataStorage
{
    [Authored] protected string assetHash = "";

    public override Type AssetType => typeof(MetaDataStorageAsset);

    public string Hash => assetHash;
}

public class MetaDataStorageAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(MetaDataStorageNode);

    public override string[] NamePrefixList => ["DataStorage", "MetaDataStorage"];
}

public abstract class MetaDataStorageNode : DataStorageNode
{
    public override string StorageIdentifier => GetType().Name;
}
