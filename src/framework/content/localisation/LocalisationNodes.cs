/*
 * Defines the nodes that hold localisation data and the asset type that names their common base
 * class. LocalisationDataStorage collects the key nodes and merges their maps into one table by
 * key. Each key node turns its authored list into a dictionary when first asked.
 */
namespace Corvanta.DataManagement;

public class LocalisationDataStorageAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(LocalisationDataStorageBaseNode);

    public override string[] NamePrefixList => ["DataStorage", "LocalisationDataStorage"];
}

public abstract class LocalisationDataStorageBaseNode : DataStorageNode
{
    /// <summary>
    /// Uses the runtime type, so each concrete subclass is identified by its own class name, and
    /// renaming a class changes its identifier.
    /// </summary>
    public override string StorageIdentifier => GetType().Name;
}

/// <summary>One language a sheet offers.</summary>
public class LocalisationDataStorageLanguage : LocalisationDataStorageBaseNode
{
    [Authored] public string code = "";
    [Authored] public string languageName = "";
    [Authored] public string currencySymbols = "";

    public override string GetDisplayName(int index, List<DataStorageNode> nodes) => code + " (" + languageName + ")";
}

/// <summary>One text key with its translations, one per language.</summary>
public abstract class LocalisationDataStorageNode : LocalisationDataStorageBaseNode
{
    [Authored] public string key = "";
    [Authored] public Localisation[] localisationList = [];
    private Dictionary<string, string>? cachedMap;

    /// <summary>One language's text.</summary>
    public sealed class Localisation
    {
        [Authored] public string language = "";
        [Authored] public string translation = "";
    }

    /// <summary>
    /// Built on the first read and then kept, so later edits to localisationList do not show. A
    /// language listed twice makes Add throw, and nothing is cached.
    /// </summary>
    public virtual Dictionary<string, string> Map
    {
        get
        {
            if (cachedMap is not null)
                return cachedMap;
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var localisation in localisationList)
                map.Add(localisation.language, localisation.translation);
            return cachedMap = map;
        }
    }

    public override string GetDisplayName(int index, List<DataStorageNode> nodes) => key;
}
