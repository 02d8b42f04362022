using Corvanta.DataManagement;

namespace Template;

/// <summary>The changelog sheet: one row for each version with what changed in it.</summary>
public class MetaDataStorageChangelog : MetaDataStorage
{
    public const string AssetName = "metadata_changelog";

    public override Type AssetType => typeof(MetaDataStorageChangelogAsset);
}

public class MetaDataStorageChangelogAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(MetaDataStorageNodeChangelog);

    public override string[] NamePrefixList => ["DataStorage", "MetaDataStorageChangelog"];
}
