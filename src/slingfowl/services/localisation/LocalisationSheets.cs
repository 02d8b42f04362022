using Corvanta.DataManagement;

namespace Template;

/// <summary>
/// Makes the two localisation sheets loadable by name: each is built from its file under "Localisation/" in content,
/// on a sheet object that never runs.
/// </summary>
public static class LocalisationSheets
{
    public const string TemplateSheetName = "data_template_localisation";
    public const string GameSheetName = "data_game_localisation";
    public const string Folder = "Localisation/";

    private static readonly Dictionary<string, Type> groups = new[]
    {
        typeof(LocalisationChangelog), typeof(LocalisationGdpr), typeof(LocalisationIdle), typeof(LocalisationLoading),
        typeof(LocalisationLocalNotifications), typeof(LocalisationShared), typeof(LocalisationTemplate), typeof(LocalisationGame),
    }.ToDictionary(type => type.Name, StringComparer.Ordinal);

    /// <summary>Registers both sheets unless the game registered sheets of those names itself.</summary>
    public static void EnsureRegistered()
    {
        foreach (var name in new[] { TemplateSheetName, GameSheetName })
            if (!ContentRegistry.Contains(name))
                ContentRegistry.Register(name, () => Build(name));
    }

    /// <summary>The sheet read from its content file; a row of an unknown group is an error naming the file and the row.</summary>
    public static LocalisationDataStorage Build(string name) => Build(name, AssetLoader.Load<LocalisationSheetFile>(Folder + name)
        ?? throw new InvalidOperationException("The localisation sheet '" + name + "' has no file content/" + Folder + name + ".json"));

    public static LocalisationDataStorage Build(string name, LocalisationSheetFile file)
    {
        var asset = DataObject.Create<LocalisationDataStorageAsset>();
        asset.Name = name;
        foreach (var language in file.languages)
        {
            var row = DataObject.Create<LocalisationDataStorageLanguage>();
            row.code = language.code;
            row.languageName = language.languageName;
            row.currencySymbols = language.currencySymbols;
            asset.Add(row);
        }
        foreach (var key in file.keys)
        {
            if (!groups.TryGetValue(key.group, out var type))
                throw new InvalidOperationException("content/" + Folder + name + ".json: key '" + key.key + "' names the unknown group '" +
                    key.group + "'");
            var row = (LocalisationDataStorageNode)DataObject.Create(type);
            row.key = key.key;
            row.localisationList = key.translations
                .Select(pair => new LocalisationDataStorageNode.Localisation { language = pair.Key, translation = pair.Value }).ToArray();
            asset.Add(row);
        }
        var template = ObjectTemplate.Create(name, root => root.AddComponent<LocalisationDataStorage>().Asset = asset);
        return template.Root.GetComponent<LocalisationDataStorage>()!;
    }
}
