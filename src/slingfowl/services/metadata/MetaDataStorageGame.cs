using Corvanta.DataManagement;

namespace Template;

/// <summary>A game's own meta-data sheet, chosen per experiment at start-up.</summary>
public class MetaDataStorageGame : MetaDataStorage
{
    public override Type AssetType => typeof(MetaDataStorageGameAsset);
}

public class MetaDataStorageGameAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(MetaDataStorageNodeGame);

    public override string[] NamePrefixList => ["DataStorage", "MetaDataStorageNodeGame"];
}

/// <summary>The base of a game's meta-data rows.</summary>
public abstract class MetaDataStorageNodeGame : MetaDataStorageNode
{
}
