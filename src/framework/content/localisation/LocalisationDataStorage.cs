/*
 * Looks up translations by key and language code. Map gathers the LocalisationDataStorageNode
 * entries into one dictionary on first use, and Translate and Localisations both read from it.
 * SetLanguage must be called before Translate, which walks from the chosen code through its
 * fallbacks until a text is found. Codes are compared by exact characters, so they are kept in
 * lower case.
 */
namespace Corvanta.DataManagement;

/// <summary>Gives a key's text in the current language, falling back from a region to its language and then to "en-us".</summary>
public class LocalisationDataStorage : DataStorage
{
    public static readonly string DefaultLanguage = "en-US".ToLowerInvariant();

    [Authored] protected string assetHash = "";
    private Dictionary<string, Dictionary<string, string>>? cachedMap;
    private string? language;

    public override Type AssetType => typeof(LocalisationDataStorageAsset);

    public string? Language => language;

    public void SetLanguage(string code) => language = code.ToLowerInvariant();

    /// <summary>Every key with its translations; built once.</summary>
    public Dictionary<string, Dictionary<string, string>> Map
    {
        // Add throws on a repeated key, and building a node's own map can throw too. The cache is
        // assigned only once the loop has finished, so a failed build is tried again on the next
        // read.
        get
        {
            if (cachedMap is not null)
                return cachedMap;
            var map = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            foreach (var node in GetDataStorage<LocalisationDataStorageNode>())
                map.Add(node.key, node.Map);
            return cachedMap = map;
        }
    }

    /// <summary>
    /// Regional codes collapse into the supported code they start with, so "pt-br" and "pt" give
    /// one entry, "pt". The set is worked out again on each read.
    /// </summary>
    public HashSet<string> Localisations
    {
        get
        {
            var found = new HashSet<string>();
            foreach (var translations in Map.Values)
                foreach (var code in translations.Keys)
                    if (GetValidLocalisationCode(code, out var valid))
                        found.Add(valid);
            return found;
        }
    }

    /// <summary>
    /// A null or unknown key comes back unchanged. The language check runs first, so even a null
    /// key throws while no language is set.
    /// </summary>
    public string? Translate(string? key)
    {
        if (string.IsNullOrEmpty(language))
            throw new InvalidOperationException("The language has not been set");
        if (key is null || !Map.TryGetValue(key, out var translations))
            return key;
        var candidate = language;
        // For "zh-hant-tw" the codes tried are "zh-hant-tw", "zh-hant", "zh" and "en-us"; after
        // that the text names the language first asked for, not the last one tried.
        while (true)
        {
            if (translations.TryGetValue(candidate, out var text))
                return text;
            if (!TryGetFallbackLanguageCode(candidate, out candidate))
                return "Missing: " + language + ": " + key;
        }
    }

    /// <summary>
    /// Cuts the last dash part, or moves to the default when no dash is left: "en-gb" gives "en",
    /// then "en-us", then false. That false is what ends the loop in Translate.
    /// </summary>
    public static bool TryGetFallbackLanguageCode(string code, out string fallback)
    {
        if (code == DefaultLanguage)
        {
            fallback = code;
            return false;
        }
        var dash = code.LastIndexOf('-');
        fallback = dash >= 0 ? code[..dash] : DefaultLanguage;
        return true;
    }

    /// <summary>
    /// Keeps the longest supported prefix, so the order of the set does not matter: "zh-hans-cn"
    /// matches both "zh" and "zh-hans" and yields "zh-hans".
    /// </summary>
    private static bool GetValidLocalisationCode(string id, out string code)
    {
        var lower = id.ToLowerInvariant();
        code = "";
        foreach (var supported in LocalisationHelper.SupportedLocalisationKeys)
            if (lower.StartsWith(supported, StringComparison.Ordinal) && supported.Length > code.Length)
                code = supported;
        return code.Length > 0;
    }
}
