using Corvanta.DataManagement;

namespace Template;

/// <summary>The template's own meta-data sheet: the player-segment rows and the region tiers.</summary>
public class MetaDataStorageTemplate : MetaDataStorage
{
    public override Type AssetType => typeof(MetaDataStorageTemplateAsset);
}

public class MetaDataStorageTemplateAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(MetaDataStorageNodeTemplate);

    public override string[] NamePrefixList => ["DataStorage", "MetaDataStorageTemplate"];
}
