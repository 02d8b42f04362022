/*
 * Turns the authored changelog file into a sheet the content registry can supply. EnsureRegistered
 * hands Build to the registry under the asset name; Build loads the file, copies each row into a
 * node in file order, and attaches the finished asset to a component on a template's root.
 */
namespace Template;

/// <summary>
/// Makes the changelog loadable by name: its rows are read from content "Metadata/metadata_changelog.json" into a
/// sheet object that never runs.
/// </summary>
public static class ChangelogSheet
{
    public const string FileName = "Metadata/" + MetaDataStorageChangelog.AssetName;

    /// <summary>The changelog as it is written in content.</summary>
    public sealed class File : DataObject
    {
        [Authored] public Row[] rows = [];

        public sealed class Row
        {
            [Authored] public string version = "";
            [Authored] public string changes = "";
        }
    }

    public static void EnsureRegistered()
    {
        // Makes repeated calls harmless: the name is registered only when the registry does not
        // hold it yet.
        if (!ContentRegistry.Contains(MetaDataStorageChangelog.AssetName))
            ContentRegistry.Register(MetaDataStorageChangelog.AssetName, Build);
    }

    public static MetaDataStorageChangelog Build()
    {
        // A missing file stops the build with an exception, so no empty changelog is passed off as
        // the real one.
        var file = AssetLoader.Load<File>(FileName)
            ?? throw new InvalidOperationException("The changelog has no file content/" + FileName + ".json");
        var asset = DataObject.Create<MetaDataStorageChangelogAsset>();
        asset.Name = MetaDataStorageChangelog.AssetName;
        foreach (var row in file.rows)
        {
            var node = DataObject.Create<MetaDataStorageNodeChangelog>();
            node.version = row.version;
            node.changes = row.changes;
            asset.Add(node);
        }
        var template = ObjectTemplate.Create(MetaDataStorageChangelog.AssetName, root => root.AddComponent<MetaDataStorageChangelog>().Asset = asset);
        return template.Root.GetComponent<MetaDataStorageChangelog>()!;
    }
}
