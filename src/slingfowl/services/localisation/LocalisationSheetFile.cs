namespace Template;

/// <summary>
/// A localisation sheet as it is written in content: the languages it offers and its keys, each with a text per
/// language code and the group the row belongs to.
/// </summary>
public sealed class LocalisationSheetFile : DataObject
{
    [Authored] public Language[] languages = [];
    [Authored] public Row[] keys = [];

    public sealed class Language
    {
        [Authored] public string code = "";
        [Authored] public string languageName = "";
        [Authored] public string currencySymbols = "";
    }

    public sealed class Row
    {
        /// <summary>The row's node type, such as "LocalisationShared".</summary>
        [Authored] public string group = "";
        [Authored] public string key = "";
        [Authored] public Dictionary<string, string> translations = [];
    }
}
